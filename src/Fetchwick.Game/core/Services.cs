namespace Fetchwick.Core;

/// <summary>
/// The process-wide service registry. Every call forwards to <see cref="Current"/>, which is made on first use.
/// </summary>
/// <remarks>Main thread only; registrations are never removed, and a second registration under a type replaces the first.</remarks>
public static class Services
{
    private static IServiceLocator? _current;

    /// <summary>The one locator of the process.</summary>
    public static IServiceLocator Current => _current ??= new CommonServiceLocator();

    public static void Register<T>(T service) => Current.Register(service);

    public static T Get<T>() => Current.Get<T>();

    public static bool Has<T>() => Current.Has<T>();

    /// <summary>Starts a fresh registry; only for hosts that boot more than one game in a process (tests).</summary>
    internal static void Reset() => _current = null;
}
