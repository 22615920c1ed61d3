using System.CommandLine;
using Fetchwick.Desktop;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.App;

/// <summary>Turns a command line into a run of the game and an exit code.</summary>
internal static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitScriptFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>The game ran, but its progress could not be saved on quit (sysexits' "cannot create output file").</summary>
    public const int ExitSaveFailed = 73;

    /// <summary>A script that never ends on its own is stopped after this much game time (each script of a chain adds as much).</summary>
    public const double ScriptTimeLimitSeconds = 600;

    /// <summary>The seed of a scripted run that names none.</summary>
    public const int ScriptSeed = 1;

    public const string NoDisplayMessage =
        "Fetchwick needs a display to open its window: run it in a desktop session, or add --headless.";

    /// <summary>Parses <paramref name="args"/> and runs the game; usage problems print one message and give exit code 2.</summary>
    /// <param name="args">The command line.</param>
    /// <param name="output">Standard output.</param>
    /// <param name="error">Standard error.</param>
    /// <param name="canOpenWindow">Whether a window can be opened; the display is asked when null.</param>
    /// <param name="stop">Set by Ctrl+C or a polite kill: the run ends as if the window were closed, and saves.</param>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<bool>? canOpenWindow = null, CancellationToken stop = default)
    {
        var commandLine = new GameCommandLine { Output = output };
        var exitCode = ExitOk;
        // The action is set before parsing: a root command with subcommands and no action of its own would demand one.
        commandLine.Root.SetAction(parsed => exitCode = Play(commandLine.ToOptions(parsed), output, error, canOpenWindow ?? DisplayProbe.CanOpenWindow, stop));
        var result = commandLine.Root.Parse(args);
        var problems = result.Errors.Count > 0
            ? result.Errors.Select(e => e.Message).ToList()
            : commandLine.Validate(result).ToList();
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
                error.WriteLine(problem);
            error.WriteLine("Run with --help to see every option.");
            return ExitUsage;
        }
        var invocation = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        var helpExit = result.Invoke(invocation);
        return helpExit != 0 ? helpExit : commandLine.CommandExit ?? exitCode;
    }

    private static int Play(GameOptions options, TextWriter output, TextWriter error, Func<bool> canOpenWindow, CancellationToken stop)
    {
        if (!options.Headless && !canOpenWindow())
        {
            error.WriteLine(NoDisplayMessage);
            return ExitUsage;
        }
        try
        {
            var scripts = options.ScriptPaths.Select(LoadScript).ToList();
            if (scripts.Count > 0 && options.Frames is null && options.Seconds is null)
                options = options with { Seconds = ScriptTimeLimitSeconds * scripts.Count };
            // A script is a replay: the same steps must meet the same bricks, sparks and flames every time.
            if ((scripts.Count > 0 || options.RecordPath is not null) && options.Seed is null)
                options = options with { Seed = ScriptSeed };
            // A recording starts its level as a script's "level N" does, from the menu.
            var recordLevel = options.StartLevel;
            if (options.RecordPath is not null)
                options = options with { StartLevel = null };
            return options.Headless ? RunHeadless(options, scripts, output, error, stop) : RunWindowed(options, scripts, output, error, stop, recordLevel);
        }
        catch (GameSetupException setup)
        {
            error.WriteLine(setup.Message);
            return ExitUsage;
        }
    }

    private static PlayScript LoadScript(string path)
    {
        if (!File.Exists(path))
            throw new GameSetupException($"The script {path} does not exist.");
        var errors = new List<string>();
        var script = PlayScript.Parse(Path.GetFileName(path), File.ReadAllText(path), errors);
        if (errors.Count > 0)
            throw new GameSetupException(string.Join(Environment.NewLine, errors));
        if (script.Steps.Count == 0)
            throw new GameSetupException($"The script {path} has no steps.");
        return script;
    }

    private static int RunHeadless(GameOptions options, List<PlayScript> scripts, TextWriter output, TextWriter error, CancellationToken stop)
    {
        var player = scripts.Count == 0 ? null : new ScriptPlayer(scripts);
        var session = GameSetup.Create(options, player, notices: error);
        WarmUpBehindTheLoadingBar(session);
        var exit = ExitOk;
        try
        {
            UseShowcase(session, options);
            player?.Attach(session.Runtime);
            HeadlessRunner.Run(session, stop, pace: player is null);
            if (player is not null)
                exit = Report(player, output, error);
        }
        finally
        {
            session.Dispose();
        }
        return session.SaveFailed && exit == ExitOk ? ExitSaveFailed : exit;
    }

    private static int RunWindowed(GameOptions options, List<PlayScript> scripts, TextWriter output, TextWriter error, CancellationToken stop, int? recordLevel)
    {
        var paths = DataPaths.Resolve(options.DataDir);
        using var host = new DesktopHost(new DesktopOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
            Shadows = options.Shadows,
            // A script is a replay: it must play the same in the window as headless, however slow the drawing.
            FixedFrameTime = scripts.Count == 0 && options.RecordPath is null ? null : 1.0 / GameOptions.HeadlessFrameRate,
            // A player's window comes back as it was left; scripts and screenshots always get the same 1280x720 one,
            // and a size asked for on the command line is that size, this run only.
            DisplaySettingsPath = scripts.Count == 0 && options.ScreenshotPath is null && options.RecordPath is null && options.WindowSize is null ? Path.Combine(paths.DataDirectory, DisplaySettings.FileName) : null,
        }.Sized(options.WindowSize));
        var player = scripts.Count == 0
            ? null
            : new ScriptPlayer(scripts, host.Input)
            {
                TakeScreenshot = path => host.RequestScreenshot(path),
                ScreenshotDirectory = Path.GetFullPath(options.ScreenshotDir ?? paths.ScreenshotDirectory),
            };
        var recorder = options.RecordPath is null ? null : new ScriptRecorder(host.Input, recordLevel ?? 1);
        // A game that cannot start (its content missing, its data in use) says so before any window shows; the log
        // and the saved state are then opened while the window comes up, and the game is put together after it.
        GameSession session;
        using (var start = GameSetup.Begin(options, notices: error))
        {
            host.Open();
            session = start.Finish((Fetchwick.Engine.Input.IInputSource?)player ?? (Fetchwick.Engine.Input.IInputSource?)recorder ?? host.Input);
        }
        WarmUpBehindTheLoadingBar(session);
        var exit = ExitOk;
        try
        {
            UseShowcase(session, options);
            player?.Attach(session.Runtime);
            if (recorder is not null)
            {
                recorder.Attach(session.Runtime);
                recorder.Completed += text =>
                {
                    WriteRecording(options.RecordPath!, text, output, error);
                    session.Runtime.Quit();
                };
            }
            using (stop.Register(host.Stop))
                exit = host.Run(session.Runtime);
            if (recorder is { Finished: false })
                WriteRecording(options.RecordPath!, recorder.ToText(), output, error);
            if (player is not null && exit == ExitOk)
                exit = Report(player, output, error);
        }
        finally
        {
            session.Dispose();
        }
        return session.SaveFailed && exit == ExitOk ? ExitSaveFailed : exit;
    }

    // The game's code is compiled while the loading bar fills (from the moment the main scene waits behind it), so
    // that the first level's spawn need not stop to compile it; before that, it would only slow the way to the bar.
    private static void WarmUpBehindTheLoadingBar(GameSession session) =>
        session.Runtime.Scenes.ScenePrepared += _ => CodeWarmup.Start();

    private static void WriteRecording(string path, string text, TextWriter output, TextWriter error)
    {
        try
        {
            File.WriteAllText(path, text);
            output.WriteLine($"The play is recorded in {path}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The recording could not be written to {path}: {exception.Message}");
        }
    }

    private static void UseShowcase(GameSession session, GameOptions options)
    {
        if (options.Showcase)
            session.Runtime.Scenes.SetBuildList([Fetchwick.Showcase.ShowcaseScene.Definition]);
    }

    private static int Report(ScriptPlayer player, TextWriter output, TextWriter error)
    {
        if (player.Result is null)
        {
            error.WriteLine("The script did not finish before the run stopped.");
            return ExitScriptFailed;
        }
        if (!player.Result.Passed)
        {
            error.WriteLine(player.Result.Message);
            return ExitScriptFailed;
        }
        output.WriteLine(player.Result.Message);
        return ExitOk;
    }
}
