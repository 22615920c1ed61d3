using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Store;

namespace Fetchwick.Hosting;

/// <summary>One composed game, ready to start: the runtime and what it was built from. Disposing it saves and closes everything.</summary>
public sealed class GameSession : IDisposable
{
    private readonly List<IDisposable> _owned;
    private readonly RunNotices _notices;

    internal GameSession(Runtime runtime, GameOptions options, DataPaths paths, string contentDirectory, MemoryLogSink? memoryLog, List<IDisposable> owned, RunNotices notices)
    {
        Runtime = runtime;
        Options = options;
        Paths = paths;
        ContentDirectory = contentDirectory;
        MemoryLog = memoryLog;
        _owned = owned;
        _notices = notices;
    }

    public Runtime Runtime { get; }

    public GameOptions Options { get; }

    public DataPaths Paths { get; }

    public string ContentDirectory { get; }

    /// <summary>Every line logged by this session, when the session keeps them (tests).</summary>
    public MemoryLogSink? MemoryLog { get; }

    public IKeyValueStore Store => Runtime.Store;

    /// <summary>True once the session is disposed when its last save did not reach the disk: that progress is lost.</summary>
    public bool SaveFailed { get; private set; }

    /// <summary>Ends the game (quit calls, store written to disk) and closes the log; says so when the last save failed.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        if (!SaveFailed && Runtime.Store is FileKeyValueStore { IsDirty: true } file)
        {
            SaveFailed = true;
            Runtime.Log.Error("The saved state could not be written on quit; this run's progress is lost");
            _notices.Say(SaveNotices.QuitKind, SaveNotices.CannotSaveOnQuit(file.FilePath));
        }
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
        _owned.Clear();
    }
}
