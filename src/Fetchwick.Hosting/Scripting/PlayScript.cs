/*
 * Turns the text of a play script into the ordered steps that ScriptPlayer runs. Parse cuts the
 * text into lines and hands each one with content to ParseLine, which picks the step by its first
 * word and passes the other words to small converters. Those converters report bad input by
 * throwing FormatException, which Parse catches line by line, so one pass gathers the problems of
 * the whole script. Steps are only checked for form here; whether a level, button or ad exists is
 * found out when the step runs.
 */
using System.Globalization;
using System.Numerics;
using Fetchwick.Engine.Input;

namespace Fetchwick.Hosting.Scripting;

/// <summary>
/// A play script: one step per line; blank lines and text after '#' are ignored. See content/scripts/README.md.
/// </summary>
public sealed class PlayScript
{
    /// <summary>
    /// Looked up without regard to case. Direction hands out these very arrays, not copies, so
    /// changing one would change that direction for later holds too.
    /// </summary>
    private static readonly Dictionary<string, Key[]> Directions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = [Key.W],
        ["down"] = [Key.S],
        ["left"] = [Key.A],
        ["right"] = [Key.D],
        ["up-left"] = [Key.W, Key.A],
        ["up-right"] = [Key.W, Key.D],
        ["down-left"] = [Key.S, Key.A],
        ["down-right"] = [Key.S, Key.D],
    };

    private PlayScript(string name, IReadOnlyList<ScriptStep> steps)
    {
        Name = name;
        // The list is kept, not copied, and MentionsAds is worked out from it only once, so a
        // caller of WithSteps must not change its list afterwards.
        Steps = steps;
        // One such step anywhere counts for the whole script, also for the steps before it; even
        // "expect ad none" turns off the automatic closing of interstitials.
        MentionsAds = steps.Any(static s => s is AdStep or AdCloseStep || s is ExpectStep { Expectation: AdExpectation });
    }

    /// <summary>
    /// True when the script deals with ads itself (an "ad" step or "expect ad"). Any other script has each
    /// interstitial closed for it as soon as it can be, and its presses and clicks wait for that.
    /// </summary>
    public bool MentionsAds { get; }

    /// <summary>The script's file name, for messages.</summary>
    public string Name { get; }

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The same script with other steps (a replay with its timings shifted, say), under the same name.</summary>
    public PlayScript WithSteps(IReadOnlyList<ScriptStep> steps) => new(Name, steps);

    /// <summary>The script as text, a step a line, as <see cref="Parse"/> reads it.</summary>
    public string ToText() => string.Concat(Steps.Select(s => s.Text + "\n"));

    /// <summary>Reads a script; every line that cannot be read is reported as "name:line: problem".</summary>
    public static PlayScript Parse(string name, string text, List<string> errors)
    {
        // A script comes back even when lines failed, just without those lines, so the caller has
        // to look at errors before playing it. The errors list is added to, not cleared, and can
        // gather the problems of several scripts.
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting at '\n' leaves a '\r' at the end of lines from a file with Windows line
            // endings.
            var raw = lines[i].TrimEnd('\r');
            // A '#' cannot be escaped, not even inside quotes: the line expect key title "a#b" is
            // read with the value "a and no closing quote.
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0)
                continue;
            // Counted from 1 with blank and comment lines included, so that messages, also those
            // of a step failing during play, point at the line an editor shows.
            var line = i + 1;
            try
            {
                steps.Add(ParseLine(line, content));
            }
            catch (FormatException problem)
            {
                errors.Add($"{name}:{line}: {problem.Message}");
            }
        }
        return new PlayScript(name, steps);
    }

    /// <summary>The names of the directions "hold" accepts.</summary>
    public static IEnumerable<string> DirectionNames => Directions.Keys;

    private static ScriptStep ParseLine(int line, string text)
    {
        // Splits at any run of white space, so no argument can contain a space, quoted or not. The
        // text is trimmed and not empty, so there is always a first word.
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (words[0].ToLowerInvariant())
        {
            case "level":
                Need(words, 2, "level N");
                return new StartLevelStep(line, text, Level(words[1]));
            // The second word singles out the longer waits before the plain one, so "wait until
            // won" is reported with the form of "wait until" and not that of "wait".
            case "wait" when words.Length >= 2 && words[1].Equals("until", StringComparison.OrdinalIgnoreCase):
                Need(words, 4, "wait until STATE SECONDS");
                return new WaitUntilStep(line, text, State(words[2]), Seconds(words[3]));
            case "wait" when words.Length >= 2 && words[1].Equals("real", StringComparison.OrdinalIgnoreCase):
                Need(words, 3, "wait real SECONDS");
                return new WaitRealStep(line, text, Seconds(words[2]));
            case "wait":
                Need(words, 2, "wait SECONDS");
                return new WaitStep(line, text, Seconds(words[1]));
            case "hold":
                Need(words, 3, "hold DIRECTION SECONDS");
                return new HoldStep(line, text, Direction(words[1]), Seconds(words[2]));
            case "press":
                Need(words, 2, "press KEY");
                return new PressStep(line, text, KeyNamed(words[1]));
            case "click":
                Need(words, 2, "click PATH");
                return new ClickStep(line, text, words[1]);
            case "drag":
                Need(words, 4, "drag X,Y X,Y SECONDS");
                return new DragStep(line, text, PointAt(words[1]), PointAt(words[2]), Seconds(words[3]));
            case "expect":
                return new ExpectStep(line, text, Expectation(words));
            case "ad":
                Need(words, 2, "ad fill|no-fill|network-error|settings|display-fails|close|watch");
                return Ad(line, text, words[1]);
            case "screenshot":
                Need(words, 2, "screenshot FILE");
                // Only the form of the name is checked while reading; links and files already in
                // the folder can change until the step runs, and ScreenshotTarget.Resolve looks at
                // them then.
                return new ScreenshotStep(line, text, ScreenshotTarget.CheckName(words[1]) is { } bad ? throw new FormatException(bad) : words[1]);
            default:
                throw new FormatException($"unknown step '{words[0]}' (steps: level, wait, wait real, wait until, hold, press, click, drag, ad, expect, screenshot)");
        }
    }

    /// <summary>
    /// SetAds applies both the fill and the display flag of a step, so "ad fill" also ends an
    /// earlier "ad display-fails".
    /// </summary>
    private static ScriptStep Ad(int line, string text, string word) => word.ToLowerInvariant() switch
    {
        "fill" => new AdStep(line, text, HouseAdFill.Always, false),
        "no-fill" => new AdStep(line, text, HouseAdFill.NoFill, false),
        "network-error" => new AdStep(line, text, HouseAdFill.NetworkError, false),
        "settings" => new AdStep(line, text, HouseAdFill.Settings, false),
        "display-fails" => new AdStep(line, text, HouseAdFill.Always, true),
        "close" => new AdCloseStep(line, text, Watch: false),
        "watch" => new AdCloseStep(line, text, Watch: true),
        _ => throw new FormatException($"unknown ad step '{word}' (fill, no-fill, network-error, settings, display-fails, close, watch)"),
    };

    /// <summary>
    /// Null stands for no ad and matches the null format the player finds when nothing is showing.
    /// </summary>
    private static string? AdFormat(string word) => word.ToLowerInvariant() switch
    {
        "none" => null,
        "interstitial" => HouseAdNetwork.InterstitialFormat,
        "rewarded" => HouseAdNetwork.RewardedFormat,
        _ => throw new FormatException($"unknown ad '{word}' (none, interstitial, rewarded)"),
    };

    /// <summary>
    /// The count is exact and includes the step's own name, so surplus words are refused as well as
    /// missing ones.
    /// </summary>
    private static void Need(string[] words, int count, string form)
    {
        if (words.Length != count)
            throw new FormatException($"expected \"{form}\"");
    }

    private static ScriptExpectation Expectation(string[] words)
    {
        // Two words are always taken as a state, so "expect coins" is reported as an unknown
        // state.
        if (words.Length == 2)
            return new StateExpectation(State(words[1]));
        if (words.Length == 3 && words[1].Equals("coins", StringComparison.OrdinalIgnoreCase))
            return new CoinsExpectation(Number(words[2], "a coin amount"));
        if (words.Length == 3 && words[1].Equals("level", StringComparison.OrdinalIgnoreCase))
            return new LevelExpectation(Level(words[2]));
        // The value stays text here; the player's CheckSavedKey decides by its form how to compare
        // it.
        if (words.Length == 4 && words[1].Equals("key", StringComparison.OrdinalIgnoreCase))
            return new SavedKeyExpectation(words[2], words[3]);
        if (words.Length == 3 && words[1].Equals("ad", StringComparison.OrdinalIgnoreCase))
            return new AdExpectation(AdFormat(words[2]));
        throw new FormatException("expected \"expect STATE\", \"expect coins N\", \"expect level N\", \"expect key NAME VALUE\" or \"expect ad none|interstitial|rewarded\"");
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the int test is what refuses "1" in place of a
    /// state's name.
    /// </summary>
    private static ScriptState State(string word) =>
        Enum.TryParse<ScriptState>(word, ignoreCase: true, out var state) && Enum.IsDefined(state) && !int.TryParse(word, out _)
            ? state
            : throw new FormatException($"unknown state '{word}' (states: menu, playing, won, lost)");

    /// <summary>
    /// NumberStyles.None takes digits only: "+3", "-1" and "1.5" fail, as does a number too large
    /// for an int; "0" fails the range test.
    /// </summary>
    private static int Level(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1
            ? level
            : throw new FormatException($"'{word}' is not a level number");

    /// <summary>
    /// Zero is allowed. "NaN" fails the comparison and "Infinity" the finite test; an endless time
    /// would keep a wait from ever finishing.
    /// </summary>
    private static double Seconds(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds)
            ? seconds
            : throw new FormatException($"'{word}' is not a number of seconds");

    private static float Number(string word, string what) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{word}' is not {what}");

    private static Key[] Direction(string word) =>
        Directions.TryGetValue(word, out var keys)
            ? keys
            : throw new FormatException($"unknown direction '{word}' (directions: {string.Join(", ", Directions.Keys)})");

    private static Key KeyNamed(string word) =>
        Enum.TryParse<Key>(word, ignoreCase: true, out var key) && key is not Key.None and not Key.Count && !int.TryParse(word, out _)
            ? key
            : throw new FormatException($"unknown key '{word}'");

    /// <summary>
    /// The point must be one word: "drag 10, 20 30,40 1" splits into five words and fails the count
    /// in ParseLine. The invariant culture keeps the comma free as separator, so "10.5,20" gives
    /// 10.5 and 20.
    /// </summary>
    private static Vector2 PointAt(string word)
    {
        var parts = word.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            return new Vector2(x, y);
        throw new FormatException($"'{word}' is not a screen point X,Y");
    }
}
