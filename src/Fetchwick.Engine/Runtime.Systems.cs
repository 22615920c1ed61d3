namespace Fetchwick.Engine;

public sealed partial class Runtime
{
    private readonly Dictionary<Type, object> _systems = [];

    /// <summary>
    /// The engine subsystem of type <typeparamref name="T"/> (the physics world, audio, cameras...), made on first
    /// use with <paramref name="create"/>. Subsystems live as long as the runtime and are disposed with it.
    /// </summary>
    public T GetOrAddSystem<T>(Func<Runtime, T> create) where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var system = create(this);
        _systems[typeof(T)] = system;
        return system;
    }

    /// <summary>Installs (or replaces) the subsystem of type <typeparamref name="T"/>; hosts use it to choose back ends.</summary>
    public void SetSystem<T>(T system) where T : class => _systems[typeof(T)] = system;

    /// <summary>The subsystem of type <typeparamref name="T"/>, or null when none was made.</summary>
    public T? FindSystem<T>() where T : class => _systems.TryGetValue(typeof(T), out var system) ? (T)system : null;

    private void DisposeSystems()
    {
        foreach (var system in _systems.Values)
            (system as IDisposable)?.Dispose();
        _systems.Clear();
    }
}
