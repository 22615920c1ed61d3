namespace Fetchwick.App;

/// <summary>The entry point: parse the command line, then run the game in a window or headless.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        using var interrupts = Interrupts.Listen();
        return GameLauncher.Run(args, Console.Out, Console.Error, stop: interrupts.Token);
    }
}
