namespace Fetchwick.Engine.Objects;

/// <summary>
/// The live components of one kind (renderers, lights, particle effects...), kept by the components themselves as
/// they are enabled and disabled, so per-frame code can walk them without searching the scene or allocating.
/// </summary>
/// <remarks>Get the registry of a kind with <c>runtime.GetOrAddSystem(_ =&gt; new ComponentRegistry&lt;T&gt;())</c>, or <see cref="For"/>.</remarks>
public sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> _items = [];

    /// <summary>The registry of <typeparamref name="T"/> in <paramref name="runtime"/>, made on first use.</summary>
    public static ComponentRegistry<T> For(Runtime runtime) => runtime.GetOrAddSystem(static _ => new ComponentRegistry<T>());

    /// <summary>The registered components in the order they were added.</summary>
    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Adds a component once; call it from the component's enable call.</summary>
    public void Add(T component)
    {
        if (!_items.Contains(component))
            _items.Add(component);
    }

    /// <summary>Removes a component; call it from the component's disable call.</summary>
    public void Remove(T component) => _items.Remove(component);
}
