/*
 * Runs the `levels prove` and `levels plan` commands in the test's own process through
 * `GameLauncher.Run` and checks their exit codes and printed lines. Script edits go to a copy of
 * the content in a temporary folder, handed over with `--content-dir`, so the shipped scripts stay
 * as they are. xUnit builds a new instance for each test, which gives each its own folder.
 */
using Xunit;

namespace Fetchwick.App.Tests;

public sealed class LevelsProveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Only the first writer is returned; text sent to the second is dropped, so a message the
    /// tests look for must go to the first.
    /// </summary>
    private static (int Exit, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        var exit = GameLauncher.Run(args, output, new StringWriter(), () => false);
        return (exit, output.ToString());
    }

    [Fact]
    public void A_level_its_script_wins_under_jitter_passes_and_one_it_cannot_win_fails_unless_it_is_pending()
    {
        var content = _folder.CopyContent();
        // Level 4's "win" script now only waits: the level is never won, as written or jittered.
        File.WriteAllText(Path.Combine(content, "scripts", "Level_04.win.play"), "level 4\nwait 1\nwait until won 1\n");

        // One losing level is enough for exit code 1, even though level 2 wins 2 of its 2 runs.
        var (exit, output) = Run("levels", "prove", "2", "4", "--runs", "2", "--content-dir", content);

        Assert.Equal(1, exit);
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.StartsWith("2  Level_02.win.play", StringComparison.Ordinal) && l.Contains("2/2") && !l.Contains("BELOW", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("4  Level_04.win.play", StringComparison.Ordinal) && l.EndsWith("BELOW THE BAR: the script as written does not win", StringComparison.Ordinal));
        Assert.Contains("1 level(s) fail the proof: 4.", output, StringComparison.Ordinal);

        // The losing script is still in place, so `--pending 4` alone turns the same failure into
        // exit code 0.
        var (pendingExit, pendingOutput) = Run("levels", "prove", "4", "--runs", "1", "--pending", "4", "--content-dir", content);
        Assert.Equal(0, pendingExit);
        Assert.Contains("Still waiting to be laid out again (pending, not failing the run): 4.", pendingOutput, StringComparison.Ordinal);

        // Level 90 without its win script: there is nothing to prove it with.
        File.Delete(Path.Combine(content, "scripts", "Level_90.win.play"));
        var (missingExit, missingOutput) = Run("levels", "prove", "90", "--runs", "1", "--content-dir", content);
        Assert.Equal(1, missingExit);
        Assert.Contains("Level 90: there is no Level_90.win.play to prove it with.", missingOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void Levels_plan_writes_a_png_of_the_level_and_its_route_and_refuses_a_missing_script()
    {
        // Nothing here makes the `plans` folder, so the command has to create it.
        var file = Path.Combine(_folder.Path, "plans", "twelve.png");

        var (exit, output) = Run("levels", "plan", "12", "--route", "--scale", "8", "--out", file);

        Assert.Equal(0, exit);
        Assert.Contains("Plan of level 12 written to", output, StringComparison.Ordinal);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(file)[..4]);

        var (missing, said) = Run("levels", "plan", "12", "--script", Path.Combine(_folder.Path, "none.play"), "--out", file);
        Assert.Equal(1, missing);
        Assert.Contains("none.play to trace", said, StringComparison.Ordinal);
    }
}
