using System.Globalization;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;

namespace Fetchwick.Hosting;

/// <summary>
/// Puts a game together from its options: store, log, clock, randomness, content and the scene list. The window
/// host, the headless loop and the test host all start the game through here, so they run the same game.
/// </summary>
public static class GameSetup
{
    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Builds a game session. Throws <see cref="GameSetupException"/> with a one-line reason when it cannot.</summary>
    /// <param name="options">The run's options.</param>
    /// <param name="input">Where input comes from (a window, or nothing headless).</param>
    /// <param name="store">A store to use instead of the one the options name (tests reuse one across restarts).</param>
    /// <param name="keepLogInMemory">Also keep every log line in memory, for tests.</param>
    /// <param name="notices">Where to say, once each, that the game cannot save or log (the console's error stream).</param>
    public static GameSession Create(GameOptions options, IInputSource? input = null, IKeyValueStore? store = null, bool keepLogInMemory = false, TextWriter? notices = null)
    {
        using var start = Begin(options, store, keepLogInMemory, notices);
        return start.Finish(input);
    }

    /// <summary>
    /// The first half of <see cref="Create"/>: checks the options and claims the data folder (throwing
    /// <see cref="GameSetupException"/> as <see cref="Create"/> does), then opens the log and the saved state on a
    /// thread of their own and returns at once, so that the caller can open its window meanwhile.
    /// <see cref="SessionStart.Finish"/> makes the session.
    /// </summary>
    /// <param name="options">The run's options.</param>
    /// <param name="store">A store to use instead of the one the options name.</param>
    /// <param name="keepLogInMemory">Also keep every log line in memory, for tests.</param>
    /// <param name="notices">Where to say, once each, that the game cannot save or log.</param>
    public static SessionStart Begin(GameOptions options, IKeyValueStore? store = null, bool keepLogInMemory = false, TextWriter? notices = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var contentDirectory = Path.GetFullPath(options.ContentDir ?? DefaultContentDirectory);
        if (!Directory.Exists(contentDirectory))
            throw new GameSetupException($"The content folder {contentDirectory} does not exist; pass --content-dir with the game's content folder.");

        var paths = DataPaths.Resolve(options.DataDir);
        var saveFile = store is null && !options.InMemoryStore;
        // First of all, so that a second game on the same data touches none of its files.
        var folderLock = saveFile ? DataDirectoryLock.Acquire(paths.DataDirectory) : null;
        // The sounds are made from numbers alone; they are ready, or nearly, by the time the game asks for them.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = GameSounds.Shared, null);
        return new SessionStart(options, paths, contentDirectory, new RunNotices(notices), folderLock, store, keepLogInMemory);
    }

    /// <summary>The log's sinks as the options ask: the log file (and the console with it), or the console alone.</summary>
    internal static void AddSinks(SessionStart start, GameLog log, List<IDisposable> owned)
    {
        var options = start.Options;
        if (!options.InMemoryStore || options.DataDir is not null)
        {
            var fileSink = CreateFileSink(start.Paths, options.Verbose, start.Notices);
            if (fileSink is not null)
            {
                owned.Add(fileSink);
                log.AddSink(fileSink);
                return;
            }
        }
        if (options.Verbose)
            log.AddSink(new ConsoleLogSink());
    }

    /// <summary>The second half: the runtime and its services, on the thread that will run the frames.</summary>
    internal static GameSession Compose(SessionStart start, GameLog log, MemoryLogSink? memory, IKeyValueStore store, List<IDisposable> owned, IInputSource? input)
    {
        var options = start.Options;
        var seed = start.Seed;
        var resources = new FolderResourceProvider(start.ContentDirectory);
        var system = options.SystemLanguage is { Length: > 0 } language ? new SystemInfo(language) : SystemInfo.FromCurrentCulture();

        // The registry and the language tables are process-wide by design; a new game starts them afresh.
        Fetchwick.Core.Services.Reset();
        LumoLocalization.Configure(resources, log);

        var runtime = new Runtime(new RuntimeServices
        {
            Store = store,
            Log = log,
            LocalClock = start.Clock,
            Random = new SeededRandom(seed),
            Resources = resources,
            System = system,
        }, input);
        PlatformSetup.Install(runtime, options.Headless);
        // The ad network draws from a stream of its own, made from the run's seed, so that when ads load and whether
        // they fill never moves the numbers a level's sparks, flames and bricks are made of.
        runtime.SetSystem<IAdSdk>(new HouseAdNetwork(runtime, new SeededRandom(unchecked(seed * 31 + 17)), HouseAdSettingsLoader.Load(resources, log)) { Fill = options.AdFill });
        if (options.DevKeys)
            runtime.SetSystem(new SkillDevKeys());
        runtime.Scenes.SetBuildList(GameScenes.BuildList);
        if (options.StartLevel is { } level)
        {
            // An old save is brought up to date on its own level first: starting a level wins none below it.
            LevelManager.UpgradeOldSave(store);
            // The main scene then opens straight into the level, as after the next-level button.
            store.SetInt(SaveKeys.CurrentLevel, level);
            store.SetInt(SaveKeys.NextLevelClicked, 1);
        }
        return new GameSession(runtime, options, start.Paths, start.ContentDirectory, memory, owned, start.Notices);
    }

    internal static FileKeyValueStore OpenSaveFile(SessionStart start, GameLog log)
    {
        var paths = start.Paths;
        var said = start.Notices;
        var file = FileKeyValueStore.Open(paths.SaveFile, log.Warning, start.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        file.WriteFailed = reason => said.Say(SaveNotices.SaveKind, SaveNotices.CannotSave(paths.SaveFile, reason));
        return file;
    }

    /// <summary>The log file's sink, or null (said once) when the file cannot be written: the game then runs without it.</summary>
    private static SerilogLogSink? CreateFileSink(DataPaths paths, bool console, RunNotices said)
    {
        try
        {
            // Serilog drops lines it cannot write without a word; opening the file first finds out.
            Directory.CreateDirectory(paths.StateDirectory);
            using (new FileStream(paths.LogFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }
            return SerilogLogSink.Create(paths.LogFile, console, reason => said.Say(SaveNotices.LogKind, SaveNotices.LogLinesLost(paths.LogFile, reason)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            said.Say(SaveNotices.LogKind, SaveNotices.CannotLog(paths.LogFile, exception.Message.TrimEnd('.')));
            return null;
        }
    }
}
