using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;

namespace Fetchwick.Engine;

/// <summary>The platform services a <see cref="Runtime"/> is built with; the host chooses each one.</summary>
public sealed class RuntimeServices
{
    /// <summary>The saved state.</summary>
    public required IKeyValueStore Store { get; init; }

    /// <summary>The game's log.</summary>
    public required GameLog Log { get; init; }

    /// <summary>The device's date and time.</summary>
    public required ILocalClock LocalClock { get; init; }

    /// <summary>The seeded randomness.</summary>
    public required IRandomService Random { get; init; }

    /// <summary>Where content is read from.</summary>
    public required IResourceProvider Resources { get; init; }

    /// <summary>What the game knows of the device (its language).</summary>
    public required ISystemInfo System { get; init; }
}
