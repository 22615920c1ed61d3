namespace Fetchwick.Core;

/// <summary>The dictionary-backed service locator. Keys are the type argument used at registration, not the object's own type.</summary>
public sealed class CommonServiceLocator : IServiceLocator
{
    private readonly Dictionary<Type, object?> _services = new(100);

    public void Register<T>(T service) => _services[typeof(T)] = service;

    /// <exception cref="KeyNotFoundException">Nothing was registered under <typeparamref name="T"/>.</exception>
    /// <exception cref="InvalidCastException">What was registered is not a <typeparamref name="T"/>.</exception>
    public T Get<T>()
    {
        if (!_services.TryGetValue(typeof(T), out var service))
            throw new KeyNotFoundException($"No service is registered under {typeof(T).Name}.");
        return service is null ? default! : (T)service;
    }

    public bool Has<T>() => _services.ContainsKey(typeof(T));
}
