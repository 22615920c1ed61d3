namespace Fetchwick.Core;

/// <summary>
/// The service registry of the game running on this thread. Every call forwards to <see cref="Current"/>, which is
/// made on first use.
/// </summary>
/// <remarks>
/// One per thread: a game runs all its frames on one thread, and games that run side by side in one process (the
/// level prover's replays) each keep their own. Registrations are never removed, and a second registration under a
/// type replaces the first.
/// </remarks>
public static class Services
{
    [ThreadStatic]
    private static IServiceLocator? _current;

    /// <summary>The locator of this thread's game.</summary>
    public static IServiceLocator Current => _current ??= new CommonServiceLocator();

    public static void Register<T>(T service) => Current.Register(service);

    public static T Get<T>() => Current.Get<T>();

    public static bool Has<T>() => Current.Has<T>();

    /// <summary>Starts a fresh registry; only for hosts that boot more than one game in a process (tests).</summary>
    internal static void Reset() => _current = null;
}
