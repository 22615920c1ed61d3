namespace Fetchwick.Engine.Store;

/// <summary>A store that also reaches the disk; the engine's frame loop drives it.</summary>
public interface IPersistentStore : IKeyValueStore, IDisposable
{
    /// <summary>True while the store holds values that have not yet been handed to a successful write.</summary>
    bool IsDirty { get; }

    /// <summary>
    /// Called once per frame with the real time in seconds since start; starts a background write at most about
    /// once a second while dirty. Never blocks the frame on disk I/O.
    /// </summary>
    void Tick(double realTimeSeconds);

    /// <summary>Writes everything now and waits for it to reach the disk (on quit and on loss of focus).</summary>
    void FlushNow();
}
