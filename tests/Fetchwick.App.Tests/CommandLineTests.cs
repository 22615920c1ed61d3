/*
 * Checks how the launcher answers a command line: its exit code, what it prints and, for runs that
 * play, the log and saved state left on disk. Most tests go through the Run helper, which calls
 * GameLauncher in this process with string writers in place of the console. The shadow and
 * window-size tests stop earlier, parsing the arguments with GameCommandLine and looking at the
 * resulting options. Success is exit code 0, while a command line or environment that cannot be
 * played gives 2.
 */
using Xunit;

namespace Fetchwick.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The launcher gets the display answer as a callback, so a test can act out a machine with or
    /// without a screen. The default of true keeps a missing display from being the cause of an
    /// exit code 2.
    /// </summary>
    private static (int Exit, string Output, string Error) Run(string[] args, bool display = true)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = GameLauncher.Run(args, output, error, () => display);
        return (exit, output.ToString(), error.ToString());
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (exit, output, _) = Run(["--help"]);
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--data-dir", "--content-dir", "--system-language", "--screenshot", "--verbose", "--level", "--script", "--seed", "--screenshot-dir", "--showcase", "--shadows", "--record", "--window" })
            Assert.Contains(option, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover an unknown option, a stray word, a missing value, values that do not parse or
    /// lie out of range (0 frames, 86401 seconds), and options that clash, such as --headless with
    /// --window.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-2")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "86401")]
    [InlineData("--seed", "abc")]
    [InlineData("--data-dir")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("stray")]
    [InlineData("--shadows", "maybe")]
    [InlineData("--no-shadows", "--shadows", "on")]
    [InlineData("--window", "800")]
    [InlineData("--window", "800x-600")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "99999x600")]
    [InlineData("--headless", "--window", "800x600")]
    public void A_bad_command_line_prints_the_problem_and_exits_2(params string[] args)
    {
        var (exit, output, error) = Run(args);
        Assert.Equal(2, exit);
        Assert.Empty(output);
        Assert.Contains("--help", error, StringComparison.Ordinal);
        // The user should get a readable message that points to --help, not a stack trace.
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The setting has three states: null when no option is given, otherwise true or false. In the
    /// first row the lone null is the expected value and args is empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(true, "--shadows", "on")]
    [InlineData(false, "--shadows", "off")]
    [InlineData(false, "--no-shadows")]
    public void Shadows_are_left_to_the_graphics_unless_asked_for(bool? expected, params string[] args)
    {
        var commandLine = new GameCommandLine();
        var options = commandLine.ToOptions(commandLine.Root.Parse(args));
        Assert.Equal(expected, options.Shadows);
    }

    /// <summary>
    /// A null size means the option is left out, and the options must then hold no window size;
    /// "800x600" must come out as the pair (800, 600).
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("800x600", 800, 600)]
    [InlineData("2560x1440", 2560, 1440)]
    public void The_window_opens_at_the_size_asked_for(string? size, int? width = null, int? height = null)
    {
        var commandLine = new GameCommandLine();
        var options = commandLine.ToOptions(commandLine.Root.Parse(size is null ? [] : ["--window", size]));
        // Width alone decides between null and a pair, so a row that gives a width must give a
        // height too.
        Assert.Equal(width is null ? null : (width.Value, height!.Value), options.WindowSize);
    }

    [Fact]
    public void Without_a_display_the_windowed_game_says_so_in_one_line_and_exits_2()
    {
        // Without --headless the game needs a window, so the display answer of false has to stop
        // it.
        var (exit, _, error) = Run(["--frames", "5"], display: false);
        Assert.Equal(2, exit);
        Assert.Equal(GameLauncher.NoDisplayMessage, error.Trim());
    }

    [Fact]
    public void A_headless_run_plays_the_boot_flow_and_exits_0()
    {
        // A new GUID for each run means no earlier save or log can satisfy the checks below.
        var dataDir = Path.Combine(Path.GetTempPath(), "fetchwick-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The display is reported missing on purpose: a headless run must not depend on one.
            var (exit, _, error) = Run(["--headless", "--seconds", "2.5", "--data-dir", dataDir, "--system-language", "Italian"], display: false);
            Assert.Equal(0, exit);
            Assert.Empty(error);
            var log = File.ReadAllText(Path.Combine(dataDir, "fetchwick.log"));
            Assert.Contains("New language= ITALIAN", log, StringComparison.Ordinal);
            Assert.Contains("\"SmileChange\"", File.ReadAllText(Path.Combine(dataDir, "saved-state.json")), StringComparison.Ordinal);
        }
        finally
        {
            // The test does not create the folder itself, so after an early failure there may be
            // nothing to delete.
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_level_started_from_the_command_line_on_a_fresh_save_marks_no_level_won()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "fetchwick-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var (exit, _, error) = Run(["--headless", "--frames", "150", "--data-dir", dataDir, "--level", "4"]);
            Assert.Equal(0, exit);
            Assert.Empty(error);
            var saved = File.ReadAllText(Path.Combine(dataDir, "saved-state.json"));
            // Starting at level 4 moves CurrentLevel but must leave progress alone: LastLevel
            // stays 1 and the flag with index 0 is present.
            Assert.Contains("\"CurrentLevel\": 4", saved, StringComparison.Ordinal);
            Assert.Contains("\"LastLevel\": 1", saved, StringComparison.Ordinal);
            Assert.Contains("\"isCurrentLevel0\": 1", saved, StringComparison.Ordinal);
            // The closing quote is part of the searched text, so a key such as isCurrentLevel10
            // would not match by accident.
            Assert.DoesNotContain("\"isCurrentLevel1\"", saved, StringComparison.Ordinal);
            Assert.DoesNotContain("\"isCurrentLevel3\"", saved, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Without --seed a scripted run must log seed 1, so that it can be repeated; a given seed
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Random seed: 1")]
    [InlineData(new[] { "--seed", "77" }, "Random seed: 77")]
    public void A_scripted_run_is_seeded_the_same_every_time(string[] extra, string logged)
    {
        using var folder = new TempFolder();
        var script = folder.Write("wait.play", "wait 0.1\n");
        var dataDir = System.IO.Path.Combine(folder.Path, "data");
        var (exit, _, error) = Run(["--headless", "--script", script, "--data-dir", dataDir, .. extra]);
        // Passing the error text as the message shows why the game failed, which comparing exit
        // codes alone would hide.
        Assert.True(exit == 0, error);
        Assert.Contains(logged, File.ReadAllText(System.IO.Path.Combine(dataDir, "fetchwick.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_without_steps_is_a_usage_error()
    {
        // The script exists and can be read but holds only a comment and a blank line, so the run
        // is refused for having no steps.
        var script = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".play");
        File.WriteAllText(script, "# nothing but a comment\n\n");
        try
        {
            var (exit, _, error) = Run(["--headless", "--script", script]);
            Assert.Equal(2, exit);
            Assert.Contains("has no steps", error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void A_missing_content_folder_is_a_usage_error()
    {
        // The message must repeat the folder as it was typed, so the user can see which path was
        // wrong.
        var (exit, _, error) = Run(["--headless", "--frames", "1", "--content-dir", "/nowhere/at/all"]);
        Assert.Equal(2, exit);
        Assert.Contains("/nowhere/at/all", error, StringComparison.Ordinal);
    }
}
