using System.CommandLine;
using System.Runtime.InteropServices;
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

    /// <summary>A script that never ends on its own is stopped after this much game time.</summary>
    public const double ScriptTimeLimitSeconds = 600;

    public const string NoDisplayMessage =
        "Fetchwick needs a display to open its window: run it in a desktop session, or add --headless.";

    /// <summary>Parses <paramref name="args"/> and runs the game; usage problems print one message and give exit code 2.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<bool>? canOpenWindow = null)
    {
        var commandLine = new GameCommandLine { Output = output };
        var exitCode = ExitOk;
        // The action is set before parsing: a root command with subcommands and no action of its own would demand one.
        commandLine.Root.SetAction(parsed => exitCode = Play(commandLine.ToOptions(parsed), output, error, canOpenWindow ?? DisplayProbe.CanOpenWindow));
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

    private static int Play(GameOptions options, TextWriter output, TextWriter error, Func<bool> canOpenWindow)
    {
        if (!options.Headless && !canOpenWindow())
        {
            error.WriteLine(NoDisplayMessage);
            return ExitUsage;
        }
        try
        {
            var script = options.ScriptPath is { } path ? LoadScript(path) : null;
            return options.Headless ? RunHeadless(options, script, output, error) : RunWindowed(options, script, output, error);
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
        return script;
    }

    private static int RunHeadless(GameOptions options, PlayScript? script, TextWriter output, TextWriter error)
    {
        var player = script is null ? null : new ScriptPlayer(script);
        if (player is not null && options.Frames is null && options.Seconds is null)
            options = options with { Seconds = ScriptTimeLimitSeconds };
        using var session = GameSetup.Create(options, player);
        UseShowcase(session, options);
        player?.Attach(session.Runtime);
        using var stop = new CancellationTokenSource();
        // Ctrl+C or a polite kill ends an open-ended headless run cleanly, with the save file written.
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });
        try
        {
            HeadlessRunner.Run(session, stop.Token, pace: player is null);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        return player is null ? ExitOk : Report(player, output, error);
    }

    private static int RunWindowed(GameOptions options, PlayScript? script, TextWriter output, TextWriter error)
    {
        var host = new DesktopHost(new DesktopOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
            Shadows = options.Shadows,
            // A script is a replay: it must play the same in the window as headless, however slow the drawing.
            FixedFrameTime = script is null ? null : 1.0 / GameOptions.HeadlessFrameRate,
        });
        var player = script is null ? null : new ScriptPlayer(script, host.Input) { TakeScreenshot = path => host.RequestScreenshot(path) };
        using var session = GameSetup.Create(options, (Fetchwick.Engine.Input.IInputSource?)player ?? host.Input);
        UseShowcase(session, options);
        player?.Attach(session.Runtime);
        var exit = host.Run(session.Runtime);
        return player is null || exit != ExitOk ? exit : Report(player, output, error);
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
