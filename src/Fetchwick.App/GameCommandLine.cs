using System.CommandLine;
using Fetchwick.Hosting;

namespace Fetchwick.App;

/// <summary>The command line of the game: its options, how they are checked, and what they turn into.</summary>
internal sealed class GameCommandLine
{
    public Option<bool> Headless { get; } = new("--headless") { Description = "Run the same game loop without a window, at a fixed 60 frames per second" };

    public Option<int?> Frames { get; } = new("--frames") { Description = "Stop after N frames", HelpName = "N" };

    public Option<double?> Seconds { get; } = new("--seconds") { Description = "Stop after S seconds of game time", HelpName = "S" };

    public Option<string?> DataDir { get; } = new("--data-dir") { Description = "Keep the save file and the logs under DIR instead of the XDG directories", HelpName = "DIR" };

    public Option<string?> ContentDir { get; } = new("--content-dir") { Description = "Read the game's content (levels, language files) from DIR", HelpName = "DIR" };

    public Option<string?> SystemLanguage { get; } = new("--system-language") { Description = "Stand in for the device language, for example French (default: the system's)", HelpName = "NAME" };

    public Option<string?> Screenshot { get; } = new("--screenshot") { Description = "Write the last frame as a PNG to FILE before exiting (needs a window)", HelpName = "FILE" };

    public Option<bool> Verbose { get; } = new("--verbose") { Description = "Also write log lines to the console" };

    public RootCommand Root { get; }

    public GameCommandLine()
    {
        Root = new RootCommand("Fetchwick: steer a dog past hunters and their view cones, from start to finish.")
        {
            Headless, Frames, Seconds, DataDir, ContentDir, SystemLanguage, Screenshot, Verbose,
        };
        Frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1)
                r.AddError("--frames must be at least 1.");
        });
        Seconds.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<double?>() is { } s && (s <= 0 || double.IsNaN(s) || double.IsInfinity(s)))
                r.AddError("--seconds must be a number of seconds above 0.");
        });
        SystemLanguage.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
                r.AddError("--system-language needs a language name, for example French.");
        });
        foreach (var option in new[] { DataDir, ContentDir, Screenshot })
        {
            option.Validators.Add(r =>
            {
                if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
                    r.AddError($"{option.Name} needs a path.");
            });
        }
        Root.Validators.Add(r =>
        {
            if (r.GetValue(Headless) && r.GetValue(Screenshot) is not null)
                r.AddError("--screenshot needs a window; leave out --headless.");
        });
    }

    /// <summary>The game options a successful parse stands for.</summary>
    public GameOptions ToOptions(ParseResult result) => new()
    {
        Headless = result.GetValue(Headless),
        Frames = result.GetValue(Frames),
        Seconds = result.GetValue(Seconds),
        DataDir = result.GetValue(DataDir),
        ContentDir = result.GetValue(ContentDir),
        SystemLanguage = result.GetValue(SystemLanguage),
        ScreenshotPath = result.GetValue(Screenshot),
        Verbose = result.GetValue(Verbose),
    };
}
