/*
 * Checks the 50 s countdown of the hide-and-seek levels, here 59 and 69, with 58 as a level that
 * has none. The first move of the dog starts it, and surviving to the end wins the level, while
 * being caught stops it. Two tests skip the drag and start it by hand, by setting hideNseek and
 * then calling HideNSeekStart.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

public sealed class HideAndSeekTests
{
    [Fact]
    public void The_first_move_starts_50_seconds_and_staying_free_to_the_end_wins_the_level()
    {
        using var world = new HubWorld(level: 59, lastLevel: 59);
        world.Play();
        var remaining = world.Hub.remainingTime!;
        Assert.False(remaining.Enabled);

        // A short drag on the lower half of the screen: the dog's first move.
        world.Press(new Vector2(640f, 600f));
        world.Input.PointerPosition = new Vector2(640f, 560f);
        world.Step(3);
        world.Release();
        Assert.False(world.Shown("Canvas/Game/Screen/MoveHint"));
        Assert.True(remaining.Enabled);
        Assert.True(world.Hub.hideNseek);
        // A few frames in, a little less than 50 s is left, and the label shows whole seconds
        // rounded down: 49, then 48 once 1.5 s more have passed.
        Assert.Equal("Remaining:49", remaining.Text);

        world.RunFor(0.5);
        Assert.Equal("Remaining:49", remaining.Text);
        world.RunFor(1);
        Assert.Equal("Remaining:48", remaining.Text);
        Assert.False(world.Shown("Canvas/Game/Win"));

        Assert.True(SpinUntil(world, () => world.Shown("Canvas/Game/Win"), 50));
        Assert.Equal(60, world.Levels.CurrentLevel);
        Assert.False(remaining.Enabled);
        Assert.False(world.Hub.hideNseek);
        // The timer is back at its full 50 s, ready for the next countdown.
        Assert.Equal(50f, world.Hub.hideNseekTimer);
    }

    [Fact]
    public void A_caught_dog_stops_the_countdown()
    {
        using var world = new HubWorld(level: 69, lastLevel: 69);
        world.Play();
        world.Hub.hideNseek = true;
        world.Hub.HideNSeekStart();
        world.RunFor(2);

        world.Player.GameEnded(false);
        // With the 2 s before it this passes the full 50 s, so a countdown still running would
        // have won the level.
        world.RunFor(50);

        Assert.True(world.Shown("Canvas/Game/Lose"));
        Assert.False(world.Shown("Canvas/Game/Win"));
        Assert.Equal(69, world.Levels.CurrentLevel);
    }

    [Fact]
    public void Other_levels_have_no_countdown()
    {
        using var world = new HubWorld(level: 58);
        world.Play();
        world.Hub.hideNseek = true;
        world.Hub.HideNSeekStart();
        // One second more than a countdown lasts, so one running unseen would have shown the win
        // screen.
        world.RunFor(51);

        Assert.False(world.Hub.remainingTime!.Enabled);
        Assert.False(world.Shown("Canvas/Game/Win"));
        Assert.Equal(58, world.Levels.CurrentLevel);
    }

    /// <summary>
    /// Steps up to 60 frames for each second and stops early once the condition holds. It is asked
    /// again at the end, so turning true on the last frame still counts.
    /// </summary>
    private static bool SpinUntil(HubWorld world, Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
            world.Step();
        return condition();
    }
}
