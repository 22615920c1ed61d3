using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Store;

namespace Fetchwick.Hosting;

/// <summary>One composed game, ready to start: the runtime and what it was built from. Disposing it saves and closes everything.</summary>
public sealed class GameSession : IDisposable
{
    private readonly List<IDisposable> _owned;

    internal GameSession(Runtime runtime, GameOptions options, DataPaths paths, string contentDirectory, MemoryLogSink? memoryLog, List<IDisposable> owned)
    {
        Runtime = runtime;
        Options = options;
        Paths = paths;
        ContentDirectory = contentDirectory;
        MemoryLog = memoryLog;
        _owned = owned;
    }

    public Runtime Runtime { get; }

    public GameOptions Options { get; }

    public DataPaths Paths { get; }

    public string ContentDirectory { get; }

    /// <summary>Every line logged by this session, when the session keeps them (tests).</summary>
    public MemoryLogSink? MemoryLog { get; }

    public IKeyValueStore Store => Runtime.Store;

    /// <summary>Ends the game (quit calls, store written to disk) and closes the log.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
        _owned.Clear();
    }
}
