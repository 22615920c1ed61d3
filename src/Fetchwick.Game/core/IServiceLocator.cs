namespace Fetchwick.Core;

/// <summary>Stores and finds services by the type they were registered under.</summary>
public interface IServiceLocator
{
    /// <summary>Stores <paramref name="service"/> under <typeparamref name="T"/>, replacing any earlier one.</summary>
    void Register<T>(T service);

    /// <summary>The object stored under <typeparamref name="T"/>; throws when nothing was registered under it.</summary>
    T Get<T>();

    /// <summary>True when something is stored under <typeparamref name="T"/>.</summary>
    bool Has<T>();
}
