using System.CommandLine;
using System.Runtime.InteropServices;
using Fetchwick.Desktop;
using Fetchwick.Hosting;

namespace Fetchwick.App;

/// <summary>Turns a command line into a run of the game and an exit code.</summary>
internal static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;

    public const string NoDisplayMessage =
        "Fetchwick needs a display to open its window: run it in a desktop session, or add --headless.";

    /// <summary>Parses <paramref name="args"/> and runs the game; usage problems print one message and give exit code 2.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<bool>? canOpenWindow = null)
    {
        var commandLine = new GameCommandLine();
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
        var exitCode = ExitOk;
        commandLine.Root.SetAction(parsed => exitCode = Play(commandLine.ToOptions(parsed), error, canOpenWindow ?? DisplayProbe.CanOpenWindow));
        var invocation = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        var helpExit = result.Invoke(invocation);
        return helpExit != 0 ? helpExit : exitCode;
    }

    private static int Play(GameOptions options, TextWriter error, Func<bool> canOpenWindow)
    {
        if (!options.Headless && !canOpenWindow())
        {
            error.WriteLine(NoDisplayMessage);
            return ExitUsage;
        }
        try
        {
            return options.Headless ? RunHeadless(options) : RunWindowed(options);
        }
        catch (GameSetupException setup)
        {
            error.WriteLine(setup.Message);
            return ExitUsage;
        }
    }

    private static int RunHeadless(GameOptions options)
    {
        using var session = GameSetup.Create(options);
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
            HeadlessRunner.Run(session, stop.Token);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        return ExitOk;
    }

    private static int RunWindowed(GameOptions options)
    {
        var host = new DesktopHost(new DesktopOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
        });
        using var session = GameSetup.Create(options, host.Input);
        return host.Run(session.Runtime);
    }
}
