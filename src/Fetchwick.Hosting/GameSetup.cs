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
        ArgumentNullException.ThrowIfNull(options);
        var contentDirectory = Path.GetFullPath(options.ContentDir ?? DefaultContentDirectory);
        if (!Directory.Exists(contentDirectory))
            throw new GameSetupException($"The content folder {contentDirectory} does not exist; pass --content-dir with the game's content folder.");

        var paths = DataPaths.Resolve(options.DataDir);
        var owned = new List<IDisposable>();
        var said = new RunNotices(notices);
        var saveFile = store is null && !options.InMemoryStore;
        // First of all, so that a second game on the same data touches none of its files.
        var folderLock = saveFile ? DataDirectoryLock.Acquire(paths.DataDirectory) : null;
        if (folderLock is not null)
            owned.Add(folderLock);
        var log = new GameLog();
        MemoryLogSink? memory = null;
        if (keepLogInMemory)
        {
            memory = new MemoryLogSink();
            log.AddSink(memory);
        }
        if (!options.InMemoryStore || options.DataDir is not null)
        {
            var fileSink = CreateFileSink(paths, options.Verbose, said);
            if (fileSink is not null)
            {
                owned.Add(fileSink);
                log.AddSink(fileSink);
            }
            else if (options.Verbose)
            {
                log.AddSink(new ConsoleLogSink());
            }
        }
        else if (options.Verbose)
        {
            log.AddSink(new ConsoleLogSink());
        }

        ILocalClock clock = options.Now is { } now ? new FrameLocalClock(now) : new SystemLocalClock();
        if (folderLock?.Problem is { } lockProblem)
            log.Warning(lockProblem);
        store ??= options.InMemoryStore ? new MemoryKeyValueStore() : OpenSaveFile(paths, log, clock, said);
        SavedValueCheck.Apply(store, log);
        var seed = options.Seed ?? Environment.TickCount;
        log.Info("Random seed: " + seed.ToString(CultureInfo.InvariantCulture));
        var resources = new FolderResourceProvider(contentDirectory);
        var system = options.SystemLanguage is { Length: > 0 } language ? new SystemInfo(language) : SystemInfo.FromCurrentCulture();

        // The registry and the language tables are process-wide by design; a new game starts them afresh.
        Fetchwick.Core.Services.Reset();
        LumoLocalization.Configure(resources, log);

        var runtime = new Runtime(new RuntimeServices
        {
            Store = store,
            Log = log,
            LocalClock = clock,
            Random = new SeededRandom(seed),
            Resources = resources,
            System = system,
        }, input);
        PlatformSetup.Install(runtime, options.Headless);
        runtime.Scenes.SetBuildList(GameScenes.BuildList);
        if (options.StartLevel is { } level)
        {
            // An old save is brought up to date on its own level first: starting a level wins none below it.
            LevelManager.UpgradeOldSave(store);
            // The main scene then opens straight into the level, as after the next-level button.
            store.SetInt(SaveKeys.CurrentLevel, level);
            store.SetInt(SaveKeys.NextLevelClicked, 1);
        }
        return new GameSession(runtime, options, paths, contentDirectory, memory, owned, said);
    }

    private static FileKeyValueStore OpenSaveFile(DataPaths paths, GameLog log, ILocalClock clock, RunNotices said)
    {
        var file = FileKeyValueStore.Open(paths.SaveFile, log.Warning, clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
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
