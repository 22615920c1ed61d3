using System.Globalization;
using System.Runtime.ExceptionServices;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;

namespace Fetchwick.Hosting;

/// <summary>
/// A game set-up begun by <see cref="GameSetup.Begin"/>: the options are checked and the data folder is claimed, and
/// the files the game starts from (its log, its saved state) are being opened on a thread of their own while the
/// caller does something else, such as opening the window. <see cref="Finish"/> waits for them and puts the game
/// together.
/// </summary>
/// <remarks>
/// Only that reading (and the log's first line, which names the seed) runs beside the caller: the runtime, the scenes
/// and everything the game logic touches are made by <see cref="Finish"/> on the calling thread. Disposing a start that was never finished lets its files go.
/// </remarks>
public sealed class SessionStart : IDisposable
{
    private readonly List<IDisposable> _owned;
    private readonly DataDirectoryLock? _folderLock;
    private readonly IKeyValueStore? _givenStore;
    private readonly bool _keepLogInMemory;
    private readonly Thread _reading;
    private GameLog? _log;
    private MemoryLogSink? _memory;
    private IKeyValueStore? _store;
    private ExceptionDispatchInfo? _failure;
    private bool _done;

    internal SessionStart(GameOptions options, DataPaths paths, string contentDirectory, RunNotices notices, DataDirectoryLock? folderLock,
        IKeyValueStore? store, bool keepLogInMemory)
    {
        Options = options;
        Paths = paths;
        ContentDirectory = contentDirectory;
        Notices = notices;
        Clock = options.Now is { } now ? new FrameLocalClock(now) : new SystemLocalClock();
        _folderLock = folderLock;
        _owned = folderLock is null ? [] : [folderLock];
        _givenStore = store;
        _keepLogInMemory = keepLogInMemory;
        _reading = new Thread(Read) { IsBackground = true, Name = "Fetchwick start-up files" };
        _reading.Start();
    }

    public GameOptions Options { get; }

    public DataPaths Paths { get; }

    public string ContentDirectory { get; }

    internal RunNotices Notices { get; }

    internal ILocalClock Clock { get; }

    /// <summary>The seed of the game's randomness: the one asked for, or a fresh one.</summary>
    internal int Seed { get; private set; }

    /// <summary>Waits for the files and puts the game together on this thread; a start finishes once.</summary>
    /// <param name="input">Where input comes from (a window, a script, or nothing headless).</param>
    public GameSession Finish(IInputSource? input = null)
    {
        ObjectDisposedException.ThrowIf(_done, this);
        _reading.Join();
        _done = true;
        if (_failure is not null)
        {
            Release();
            _failure.Throw();
        }
        return GameSetup.Compose(this, _log!, _memory, _store!, _owned, input);
    }

    public void Dispose()
    {
        if (_done)
            return;
        _reading.Join();
        _done = true;
        Release();
    }

    private void Read()
    {
        try
        {
            var log = new GameLog();
            if (_keepLogInMemory)
            {
                _memory = new MemoryLogSink();
                log.AddSink(_memory);
            }
            GameSetup.AddSinks(this, log, _owned);
            if (_folderLock?.Problem is { } lockProblem)
                log.Warning(lockProblem);
            _log = log;
            _store = _givenStore ?? (Options.InMemoryStore ? new MemoryKeyValueStore() : GameSetup.OpenSaveFile(this, log));
            SavedValueCheck.Apply(_store, log);
            // The run's first line of its own, written here: the log's first write costs a few milliseconds of
            // setting up that the window's thread need not wait for.
            Seed = Options.Seed ?? Environment.TickCount;
            log.Info("Random seed: " + Seed.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception exception)
        {
            _failure = ExceptionDispatchInfo.Capture(exception);
        }
    }

    private void Release()
    {
        if (_store is IDisposable store && !ReferenceEquals(_store, _givenStore))
            store.Dispose();
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
        _owned.Clear();
    }
}
