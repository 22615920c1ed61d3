/*
 * Checks PlayScript.Parse, which turns script text into typed steps and adds its complaints to a
 * list passed in by the caller. One test parses a sample and spot-checks the steps built from it;
 * the other puts one broken line after a valid one and checks the place and wording of the error.
 * Nothing is played, so no game is booted.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Hosting.Scripting;
using Xunit;

namespace Fetchwick.Hosting.Tests.Scripting;

public class PlayScriptTests
{
    [Fact]
    public void Every_step_reads_with_its_line()
    {
        const string text = """
            # win level 3 by waiting for the hunter to turn
            level 3
            wait 1.5
            wait real 0.5
            wait until playing 5
            hold up-right 2   # round the hedge
            press Space
            click Canvas/WinScreen/Continue
            drag 640,600 640,500 0.5
            expect won
            expect coins 50
            expect level 4
            expect key isCurrentLevel3 1
            screenshot out/win.png
            """;
        var errors = new List<string>();
        var script = PlayScript.Parse("Level_03.win.play", text, errors);

        Assert.Empty(errors);
        Assert.Equal(13, script.Steps.Count);
        Assert.Equal(new StartLevelStep(2, "level 3", 3), script.Steps[0]);
        Assert.Equal(new WaitRealStep(4, "wait real 0.5", 0.5), script.Steps[2]);
        // A diagonal becomes two keys held together, and the remark after # on that line is not
        // taken as part of the step.
        Assert.Equal([Key.W, Key.D], ((HoldStep)script.Steps[4]).Keys);
        Assert.Equal(6, script.Steps[4].Line);
        Assert.Equal(new Vector2(640, 500), ((DragStep)script.Steps[7]).To);
        Assert.Equal(new SavedKeyExpectation("isCurrentLevel3", "1"), ((ExpectStep)script.Steps[11]).Expectation);
    }

    [Theory]
    [InlineData("jump 2", "unknown step 'jump'")]
    [InlineData("level", "expected \"level N\"")]
    [InlineData("level 0", "'0' is not a level number")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait until winning 4", "unknown state 'winning'")]
    [InlineData("hold north 1", "unknown direction 'north'")]
    [InlineData("press Hyper", "unknown key 'Hyper'")]
    [InlineData("drag 1,2 3 1", "'3' is not a screen point X,Y")]
    [InlineData("expect coins many", "'many' is not a coin amount")]
    [InlineData("expect", "expected \"expect STATE\"")]
    [InlineData("wait real", "expected \"wait real SECONDS\"")]
    [InlineData("ad skip", "unknown ad step 'skip'")]
    [InlineData("expect ad banner", "unknown ad 'banner'")]
    [InlineData("screenshot /tmp/notes.png", "not an absolute one")]
    [InlineData("screenshot ../../notes.png", "no '..'")]
    public void A_bad_line_is_reported_with_its_place(string line, string message)
    {
        var errors = new List<string>();
        PlayScript.Parse("s.play", "level 1\n" + line, errors);
        // Single fails on two errors as well as on none, so the valid first line must add nothing
        // and a mistake must be reported once.
        var error = Assert.Single(errors);
        Assert.StartsWith("s.play:2: ", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
