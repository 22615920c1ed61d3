using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;

namespace Fetchwick.Engine;

/// <summary>The platform services a <see cref="Runtime"/> is built with; the host chooses each one.</summary>
public sealed class RuntimeServices
{
    public required IKeyValueStore Store { get; init; }

    public required GameLog Log { get; init; }

    public required ILocalClock LocalClock { get; init; }

    public required IRandomService Random { get; init; }

    public required IResourceProvider Resources { get; init; }

    public required ISystemInfo System { get; init; }
}
