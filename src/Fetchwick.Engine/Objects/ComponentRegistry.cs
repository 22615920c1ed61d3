namespace Fetchwick.Engine.Objects;

/// <summary>
/// The live components of one kind (renderers, lights, particle effects...), kept by the components themselves as
/// they are enabled and disabled, so per-frame code can walk them without searching the scene or allocating.
/// </summary>
/// <remarks>
/// <para>Get the registry of a kind with <c>runtime.GetOrAddSystem(_ =&gt; new ComponentRegistry&lt;T&gt;())</c>, or <see cref="For"/>.</para>
/// <para>
/// Adding and removing take constant time, so a level of thousands of parts spawns and goes in time that grows with
/// its size, not with its square: a removal leaves a hole that the next read closes up, keeping the order in which
/// the components were added.
/// </para>
/// </remarks>
public sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T?> _items = [];
    private readonly Dictionary<T, int> _indices = [];
    private int _holes;

    /// <summary>The registry of <typeparamref name="T"/> in <paramref name="runtime"/>, made on first use.</summary>
    public static ComponentRegistry<T> For(Runtime runtime) => runtime.GetOrAddSystem(static _ => new ComponentRegistry<T>());

    /// <summary>The registered components in the order they were added.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            Compact();
            return _items!;
        }
    }

    /// <summary>How many components are registered.</summary>
    public int Count => _indices.Count;

    /// <summary>The component at <paramref name="index"/> in the order they were added.</summary>
    public T this[int index]
    {
        get
        {
            Compact();
            return _items[index]!;
        }
    }

    /// <summary>True while <paramref name="component"/> is registered.</summary>
    public bool Contains(T component) => _indices.ContainsKey(component);

    /// <summary>Adds a component once; call it from the component's enable call.</summary>
    public void Add(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // Holes are closed up here too once they are many, and always before the list would grow: a registry nobody
        // reads stays within twice its size and never needs more room than the most components it ever held at once.
        if (_holes > 0 && (_items.Count == _items.Capacity || (_holes > 16 && _holes > _items.Count / 2)))
            Compact();
        if (!_indices.TryAdd(component, _items.Count))
            return;
        _items.Add(component);
    }

    /// <summary>Removes a component; call it from the component's disable call.</summary>
    public void Remove(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!_indices.Remove(component, out var index))
            return;
        if (index == _items.Count - 1)
        {
            _items.RemoveAt(index);
            return;
        }
        _items[index] = null;
        _holes++;
    }

    /// <summary>Removes every component.</summary>
    public void Clear()
    {
        _items.Clear();
        _indices.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        if (_holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item is null)
                continue;
            if (kept != i)
            {
                _items[kept] = item;
                _indices[item] = kept;
            }
            kept++;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }
}
