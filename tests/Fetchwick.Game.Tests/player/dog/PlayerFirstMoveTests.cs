/*
 * Checks what the first stick movement of a level sets off: hiding the hint and shop button, and
 * on level 59 starting the countdown and the hunter's sweep. Both tests first step the world
 * without input to show that nothing starts by itself, then move the stick and read the hub.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Dog;

public class PlayerFirstMoveTests
{
    [Fact]
    public void The_first_move_of_each_level_hides_the_hint_and_the_shop_button_once()
    {
        using var world = new DogWorld();
        Assert.True(world.MoveTutorial.ActiveSelf);
        world.Step(10);
        Assert.True(world.MoveTutorial.ActiveSelf);

        world.Stick(new Vector2(0f, 1f));
        Assert.False(world.MoveTutorial.ActiveSelf);
        Assert.False(world.ShopButton.ActiveSelf);
        Assert.True(world.Hub.hideNseek);

        // Later moves in the same level leave the hub alone.
        world.Hub.hideNseek = false;
        world.LiftPointer();
        world.Stick(new Vector2(1f, 0f));
        Assert.False(world.Hub.hideNseek);

        world.LiftPointer();
        world.NextLevel();
        Assert.True(world.MoveTutorial.ActiveSelf);
        world.Stick(new Vector2(0f, 1f));
        Assert.False(world.MoveTutorial.ActiveSelf);
        Assert.True(world.Hub.hideNseek);
    }

    [Fact]
    public void On_a_hide_and_seek_level_the_first_move_starts_the_countdown_and_the_sweeps_and_staying_free_wins()
    {
        using var world = new DogWorld(59);
        var hunter = world.Hunter(new Vector3(10f, 0f, 10f));
        hunter.maxRotation = 90;
        world.Step(30);
        Assert.Equal(0f, hunter.Transform.EulerAnglesWorld.Y, 1);

        // A push of 0.3 that is released straight away still counts as the first move.
        world.Stick(new Vector2(0.3f, 0f));
        world.LiftPointer();
        Assert.Equal(50f, world.Hub.hideNseekTimer, 1);
        // Half way through its 12 s sweep towards 90 degrees.
        world.RunFor(6);
        Assert.InRange(hunter.Transform.EulerAnglesWorld.Y, 30f, 60f);
        // 6 s and 43 s make 49 s, short of the 50 s countdown, so no ending may be recorded yet;
        // the next 1.1 s brings it to 50.1 s and the win.
        world.RunFor(43);
        Assert.Empty(world.Ends);
        world.RunFor(1.1);
        Assert.Equal([true], world.Ends);
    }
}
