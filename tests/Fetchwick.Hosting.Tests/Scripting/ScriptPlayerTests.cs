/*
 * Plays scripts through the real game with ScriptGame and checks how ScriptPlayer carries them
 * out: clicks, repeated presses, real against game time, and several scripts in one game. Play
 * runs frames until the game asks to quit or the frame limit is reached, and Result stays null if
 * the scripts have not ended by then. AssertPassed therefore checks for null before it looks at
 * the outcome.
 */
using Xunit;
using static Fetchwick.Hosting.Tests.Scripting.ScriptGame;

namespace Fetchwick.Hosting.Tests.Scripting;

public class ScriptPlayerTests
{
    /// <summary>
    /// A limit in frames, at 60 to the second; longer plays multiply it.
    /// </summary>
    private const int TenSeconds = 600;

    private static void AssertPassed(ScriptGame run)
    {
        Assert.NotNull(run.Result);
        Assert.True(run.Result.Passed, run.Result.Message);
    }

    [Fact]
    public void A_click_presses_the_button_the_pointer_moves_onto()
    {
        // The pointer rests at the top-left corner until the click moves it onto the button.
        using var run = Play(TenSeconds, Text("wait until menu 10\nwait 0.5\nclick Canvas/Menu/Play\nwait until playing 3\nexpect level 1"));
        AssertPassed(run);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Presses_of_one_key_in_a_row_each_count(int presses, bool pausedAfter)
    {
        using var run = Play(TenSeconds, Text("level 2\n" + string.Concat(Enumerable.Repeat("press Escape\n", presses))));
        AssertPassed(run);
        // Escape toggles the settings, so an odd count leaves them open: three presses open, close
        // and open. If two presses merged into one, the case of 2 would end open and fail.
        Assert.Equal(pausedAfter, UIManager.Instance!.IsSettingsOpen);
    }

    [Fact]
    public void Real_seconds_pass_on_the_pause_pop_up_while_game_seconds_stand_still()
    {
        using (var real = Play(TenSeconds, Text("level 2\npress Escape\nwait real 2\nexpect playing")))
            AssertPassed(real);
        using var game = Play(TenSeconds, Text("level 2\npress Escape\nwait 2\nexpect playing"));
        // Game time stands still while paused, so "wait 2" cannot finish and the frames run out
        // without a result.
        Assert.Null(game.Result);
    }

    public static TheoryData<string, string> Predecessors => new()
    {
        { "won, keys let go just before", "Level_01.win.play" },
        { "lost, then retried", "Level_01.lose.play" },
        { "won with a coin", "Level_13.win.play" },
        { "paused", "level 2\npress Escape" },
        { "moving", "level 2\nhold right 0.3" },
        { "on the menu", "level 2\nclick Canvas/Game/Screen/Settings/Open\nclick Canvas/Game/Screen/Settings/PopUp/Card/Home\nwait until menu 5" },
    };

    [Theory]
    [MemberData(nameof(Predecessors))]
    public void A_level_script_plays_the_same_after_any_other_in_one_game(string _, string before)
    {
        // The ending decides how the data is read: "Level_01.win.play" is loaded from the shipped
        // scripts, anything else is parsed as script text.
        var first = before.EndsWith(".play", StringComparison.Ordinal) ? Shipped(before) : Text(before);
        using var run = Play(TenSeconds * 5, first, Shipped("Level_05.win.play"));
        AssertPassed(run);
    }

    [Fact]
    public void A_level_script_repeated_in_one_game_credits_its_coin_every_time()
    {
        using var run = Play(TenSeconds * 20, Enumerable.Repeat(Shipped("Level_13.win.play"), 6).ToArray());
        AssertPassed(run);
        // Six plays at 25 coins each; one missed credit would leave 125.
        Assert.Equal(150f, run.Runtime.Store.GetFloat("coinAmount"));
    }

    [Fact]
    public void Starting_a_level_on_a_fresh_save_marks_no_level_below_it_won()
    {
        using var run = Play(TenSeconds, Text("level 5\nexpect level 5"));
        AssertPassed(run);
        var store = run.Runtime.Store;
        Assert.Equal(1, store.GetInt("LastLevel"));
        Assert.Equal(1, store.GetInt("isCurrentLevel0"));
        Assert.All(Enumerable.Range(1, 5), level => Assert.False(store.HasKey($"isCurrentLevel{level}")));
    }
}
