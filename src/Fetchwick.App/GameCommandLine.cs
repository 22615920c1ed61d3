/*
 * Declares the game's options and turns a parse of them into GameOptions. Checking has two stages:
 * the custom parsers reject text that does not convert, and Validate then looks at ranges and at
 * options that exclude each other. GameLauncher calls Validate only when the parse has no errors,
 * and invokes the command, whose action calls ToOptions, only when Validate finds nothing. A
 * subcommand bypasses ToOptions and leaves its exit code in CommandExit, which the launcher
 * prefers over that of a game run.
 */
using System.CommandLine;
using System.Globalization;
using Fetchwick.Hosting;

namespace Fetchwick.App;

/// <summary>The command line of the game: its options, how they are checked, and what they turn into.</summary>
internal sealed class GameCommandLine
{
    public Option<bool> Headless { get; } = new("--headless") { Description = "Run the same game loop without a window, at a fixed 60 frames per second" };

    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = "Stop after N frames",
        HelpName = "N",
        CustomParser = r => ParseNumber(r, "--frames", "a whole number of frames", (string t, out int? v) =>
        {
            // A leading sign is allowed, so "-5" converts here and is turned down by Validate with
            // the clearer "must be at least 1".
            var ok = int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
            v = n;
            return ok;
        }),
    };

    public Option<double?> Seconds { get; } = new("--seconds")
    {
        Description = "Stop after S seconds of game time",
        HelpName = "S",
        CustomParser = r => ParseNumber(r, "--seconds", "a number of seconds", (string t, out double? v) =>
        {
            // This style also reads exponents, so "1e3" is 1000, and it lets "NaN" and "Infinity"
            // through, which is why Validate tests for a finite number.
            var ok = double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var n);
            v = n;
            return ok;
        }),
    };

    public Option<string?> DataDir { get; } = new("--data-dir") { Description = "Keep the save file and the logs under DIR instead of the XDG directories", HelpName = "DIR" };

    public Option<string?> ContentDir { get; } = new("--content-dir") { Description = "Read the game's content (levels, language files) from DIR", HelpName = "DIR" };

    public Option<string?> SystemLanguage { get; } = new("--system-language") { Description = "Stand in for the device language, for example French (default: the system's)", HelpName = "NAME" };

    public Option<string?> Screenshot { get; } = new("--screenshot") { Description = "Write the last frame as a PNG to FILE before exiting (needs a window)", HelpName = "FILE" };

    public Option<bool> Verbose { get; } = new("--verbose") { Description = "Also write log lines to the console" };

    /// <summary>The longest run --seconds asks for: a day.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>The smallest window --window opens, in pixels.</summary>
    public const int MinWindowWidth = 320;

    /// <summary>The smallest window --window opens, in pixels.</summary>
    public const int MinWindowHeight = 240;

    /// <summary>The largest window --window opens, in pixels.</summary>
    public const int MaxWindowWidth = 7680;

    /// <summary>The largest window --window opens, in pixels.</summary>
    public const int MaxWindowHeight = 4320;

    public Option<int?> Level { get; } = new("--level")
    {
        Description = "Start level N at once, skipping the menu (the save's current level becomes N; no level is marked won)",
        HelpName = "N",
        CustomParser = r => ParseNumber(r, "--level", "a level number", (string t, out int? v) =>
        {
            // Digits only: "-3" already fails here as not being a level number, while "0" converts
            // and is caught by Validate.
            var ok = int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var n);
            v = n;
            return ok;
        }),
    };

    public Option<string[]> Script { get; } = new("--script")
    {
        Description = "Play a script (see content/scripts/README.md); repeat to play several one after the other in one game; exit 0 when every expectation held, 1 at the first that did not",
        HelpName = "FILE",
    };

    /// <summary>
    /// Left null when not given; GameLauncher then puts in its own seed for scripts and for
    /// recordings, so that both replay alike.
    /// </summary>
    public Option<int?> Seed { get; } = new("--seed")
    {
        Description = "Seed the game's randomness with N, so that a run plays out the same each time (scripts use 1 unless given one)",
        HelpName = "N",
        CustomParser = r => ParseNumber(r, "--seed", "a whole number", (string t, out int? v) =>
        {
            // Negative seeds are accepted, and Validate sets no range for them.
            var ok = int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
            v = n;
            return ok;
        }),
    };

    /// <summary>
    /// Validate ties this to --level, a window and no --script.
    /// </summary>
    public Option<string?> Record { get; } = new("--record")
    {
        Description = "Play --level N in the window with the keys and write the play as a script to FILE when the level ends (it replays to the same end)",
        HelpName = "FILE",
    };

    public Option<string?> ScreenshotDir { get; } = new("--screenshot-dir") { Description = "Folder for the scripts' screenshots (default: screenshots/ beside the save file)", HelpName = "DIR" };

    public Option<string?> Shadows { get; } = new("--shadows")
    {
        Description = "Draw the sun's shadows (on) or not (off); by default on with a graphics card and off on software rendering, where they cost about as much as the rest of a frame",
        HelpName = "on|off",
    };

    /// <summary>The old spelling of --shadows off, still understood.</summary>
    public Option<bool> NoShadows { get; } = new("--no-shadows") { Description = "The same as --shadows off", Hidden = true };

    public Option<(int Width, int Height)?> Window { get; } = new("--window")
    {
        Description = "Open the window at WIDTHxHEIGHT pixels (from 320x240 to 7680x4320), for example 800x600, instead of the size it was left at (scripts and screenshots: 1280x720)",
        HelpName = "WIDTHxHEIGHT",
        CustomParser = ParseWindow,
    };

    public Option<bool> DevKeys { get; } = new("--dev-keys") { Description = "Development: keys 1, 2 and 3 start the speed, ghost and killer skills for 10 s without a charge" };

    public Option<bool> Showcase { get; } = new("--showcase") { Description = "Open the showcase scene with every widget and effect instead of the game" };

    /// <summary>
    /// GameLauncher must set an action on this command before it parses, because a root command
    /// with subcommands and no action would demand a subcommand.
    /// </summary>
    public RootCommand Root { get; }

    /// <summary>The exit code a subcommand chose.</summary>
    public int? CommandExit { get; private set; }

    /// <summary>Where subcommands write their report.</summary>
    public TextWriter Output { get; set; } = Console.Out;

    public GameCommandLine()
    {
        // The option properties are initialised before the constructor body runs, so they can be
        // listed here. A new option must be added to this list as well, or the parser will not
        // know it.
        Root = new RootCommand("Fetchwick: steer a dog past hunters and their view cones, from start to finish.")
        {
            Headless, Frames, Seconds, DataDir, ContentDir, SystemLanguage, Screenshot, Verbose, Level, Script, Seed, ScreenshotDir, Showcase, Shadows, NoShadows, Record, Window, DevKeys,
        };
        // Recursive makes the option valid after a subcommand too, so the levels command can share
        // it.
        ContentDir.Recursive = true;
        // Output is passed as a function because an object initializer sets it only after this
        // constructor has finished; passing the value would fix it to Console.Out.
        Root.Subcommands.Add(LevelsCommand.Create(ContentDir, () => Output, code => CommandExit = code));
        // Other words become parse errors, so the null case of the switch in ToOptions means that
        // --shadows was not given.
        Shadows.AcceptOnlyFromAmong("on", "off");
    }

    /// <summary>Problems with the values of a parse that converted cleanly, one message each.</summary>
    public IEnumerable<string> Validate(ParseResult result)
    {
        // A null value does not match "is < 1", so an option left out passes; the same holds for
        // --level below.
        if (result.GetValue(Frames) is < 1)
            yield return "--frames must be at least 1.";
        // NaN is neither below nor above any number, so only the finite test catches it. The else
        // keeps Infinity from drawing a second message; 86400 passes and 86401 gets the one about
        // a day.
        if (result.GetValue(Seconds) is { } seconds && (seconds <= 0 || !double.IsFinite(seconds)))
            yield return "--seconds must be a number of seconds above 0.";
        else if (result.GetValue(Seconds) > MaxSeconds)
            yield return $"--seconds must be at most {MaxSeconds:0} (a day).";
        // GetResult is null when the option was not given, which separates leaving it out from
        // giving it a blank value.
        if (result.GetResult(SystemLanguage) is not null && string.IsNullOrWhiteSpace(result.GetValue(SystemLanguage)))
            yield return "--system-language needs a language name, for example French.";
        if (result.GetValue(Level) is < 1)
            yield return "--level must be at least 1.";
        // The checks are independent, so "--record play.txt --headless" reports both the missing
        // level and the missing window at once.
        if (result.GetResult(Record) is not null)
        {
            if (result.GetValue(Level) is null)
                yield return "--record needs the level to record: add --level N.";
            if (result.GetValue(Headless))
                yield return "--record needs a window to play in; leave out --headless.";
            if (ScriptsGiven(result))
                yield return "--record plays by hand; leave out --script.";
        }
        // A blank path is refused here, before the launcher tries to open or create anything with
        // it.
        foreach (var option in new[] { DataDir, ContentDir, Screenshot, ScreenshotDir, Record })
        {
            if (result.GetResult(option) is not null && string.IsNullOrWhiteSpace(result.GetValue(option)))
                yield return $"{option.Name} needs a path.";
        }
        var scripts = result.GetValue(Script) ?? [];
        if (scripts.Any(string.IsNullOrWhiteSpace))
            yield return "--script needs a path.";
        if (result.GetValue(Showcase) && (scripts.Length > 0 || result.GetValue(Level) is not null))
            yield return "--showcase plays no level; leave out --level and --script.";
        if (result.GetValue(Headless) && result.GetValue(Screenshot) is not null)
            yield return "--screenshot needs a window; leave out --headless.";
        if (result.GetValue(Headless) && result.GetValue(Window) is not null)
            yield return "--window needs a window; leave out --headless.";
        // --no-shadows beside --shadows off is merely redundant and passes; ToOptions looks at
        // --no-shadows first.
        if (result.GetValue(NoShadows) && result.GetValue(Shadows) == "on")
            yield return "--no-shadows and --shadows on contradict each other; give one.";
    }

    /// <summary>
    /// Reports a bad size through AddError, since the null it returns would otherwise look like an
    /// option left out.
    /// </summary>
    private static (int Width, int Height)? ParseWindow(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x');
        // "800x600" splits into 800 and 600. "800X600" stays one part, "800x600x2" makes three,
        // and "100x100" is below the minimum; all of them fall through to the one message. The
        // digits-only style refuses signs and spaces, and both limits are inclusive.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWindowWidth and <= MaxWindowWidth && height is >= MinWindowHeight and <= MaxWindowHeight)
            return (width, height);
        result.AddError($"--window needs WIDTHxHEIGHT between {MinWindowWidth}x{MinWindowHeight} and {MaxWindowWidth}x{MaxWindowHeight}, for example 800x600, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Reading an absent option as an empty array keeps the length test from failing on null.
    /// </summary>
    private bool ScriptsGiven(ParseResult result) => (result.GetValue(Script) ?? []).Length > 0;

    /// <summary>
    /// A delegate of its own, because Func cannot carry the out parameter that the TryParse pattern
    /// uses.
    /// </summary>
    private delegate bool NumberParser<T>(string text, out T value);

    /// <summary>
    /// Shared by the number options: takes the first token, lets the given function convert it, and
    /// words the error from the option's name and what it expects. T is itself nullable here (int?
    /// or double?), so the default returned on failure is null and not 0.
    /// </summary>
    private static T? ParseNumber<T>(System.CommandLine.Parsing.ArgumentResult result, string option, string expected, NumberParser<T?> parse)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (parse(text, out var value))
            return value;
        // For example, "--frames abc" gives "--frames needs a whole number of frames, not 'abc'."
        // The added error makes the launcher stop with its usage exit code.
        result.AddError($"{option} needs {expected}, not '{text}'.");
        return default;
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
        StartLevel = result.GetValue(Level),
        ScriptPaths = result.GetValue(Script) ?? [],
        ScreenshotDir = result.GetValue(ScreenshotDir),
        RecordPath = result.GetValue(Record),
        Seed = result.GetValue(Seed),
        Showcase = result.GetValue(Showcase),
        WindowSize = result.GetValue(Window),
        DevKeys = result.GetValue(DevKeys),
        Shadows = result.GetValue(NoShadows) ? false : result.GetValue(Shadows) switch
        {
            "on" => true,
            "off" => false,
            _ => null,
        },
    };
}
