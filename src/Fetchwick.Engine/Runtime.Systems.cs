namespace Fetchwick.Engine;

public sealed partial class Runtime
{
    private readonly Dictionary<Type, object> _systems = [];

    // Installation order: the systems stage ticks them in it. One entry per instance, whatever it is installed as.
    private readonly List<IFrameSystem> _frameSystems = [];

    /// <summary>
    /// The engine subsystem of type <typeparamref name="T"/> (audio, cameras, the interface's event system...), made on
    /// first use with <paramref name="create"/>. Subsystems live as long as the runtime and are disposed with it; one
    /// that is an <see cref="IFrameSystem"/> is ticked every frame from then on.
    /// </summary>
    public T GetOrAddSystem<T>(Func<Runtime, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_systems.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var system = create(this);
        _systems[typeof(T)] = system;
        Track(system);
        return system;
    }

    /// <summary>
    /// Installs (or replaces) the subsystem of type <typeparamref name="T"/>; hosts use it to choose back ends. A
    /// replaced <see cref="IFrameSystem"/> stops being ticked unless it is still installed as another type.
    /// </summary>
    public void SetSystem<T>(T system) where T : class
    {
        ArgumentNullException.ThrowIfNull(system);
        if (_systems.TryGetValue(typeof(T), out var old) && !ReferenceEquals(old, system))
        {
            _systems[typeof(T)] = system;
            Untrack(old);
        }
        else
            _systems[typeof(T)] = system;
        Track(system);
    }

    /// <summary>The subsystem of type <typeparamref name="T"/>, or null when none was made.</summary>
    public T? FindSystem<T>() where T : class => _systems.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>The frame's systems stage: each installed <see cref="IFrameSystem"/> in installation order.</summary>
    private void RunSystems()
    {
        for (var i = 0; i < _frameSystems.Count; i++)
        {
            var system = _frameSystems[i];
            try
            {
                system.Tick();
            }
            catch (Exception exception)
            {
                ReportException(exception, system.GetType().Name);
            }
        }
    }

    private void Track(object system)
    {
        if (system is IFrameSystem ticked && !_frameSystems.Contains(ticked))
            _frameSystems.Add(ticked);
    }

    private void Untrack(object system)
    {
        if (system is not IFrameSystem ticked || _systems.ContainsValue(system))
            return;
        _frameSystems.Remove(ticked);
    }

    private void DisposeSystems()
    {
        _frameSystems.Clear();
        foreach (var system in _systems.Values)
            (system as IDisposable)?.Dispose();
        _systems.Clear();
    }
}
