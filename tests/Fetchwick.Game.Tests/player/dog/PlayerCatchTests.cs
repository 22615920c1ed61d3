/*
 * Tests what happens when a hunter touches the dog: the close-up, the delayed or immediate end of
 * the level, the return to play, and the modes that change the outcome (killer, ghost,
 * camouflage). Some tests run the dog into a hunter, so the catch comes from physics contact;
 * others call GetCaughtBy to test only what follows. levelEnded turns true at the catch itself,
 * while world.Ends records OnLevelEnded, which on an ordinary level comes 1.5 seconds later.
 * Hunters and props belong to the scene and not to the level, so loading a level does not by
 * itself remove them.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Dog;

public class PlayerCatchTests
{
    /// <summary>
    /// Full tilt forward, which runs the dog along +Z towards a hunter placed by HunterAhead.
    /// </summary>
    private static readonly Vector2 Up = new(0f, 1f);

    /// <summary>
    /// Set 0.3 to the side, so the dog running straight ahead still hits the 0.6 wide box but has
    /// to turn to face its middle.
    /// </summary>
    private static EnemyChar HunterAhead(DogWorld world, float distance = 2f) =>
        world.Hunter(world.StartPoint + new Vector3(0.3f, 0f, distance));

    /// <summary>
    /// Cosine of the angle between the dog's facing and the hunter, seen from above. Above 0.999
    /// means within about 2.6 degrees.
    /// </summary>
    private static float FacingDot(DogWorld world, EnemyChar hunter)
    {
        var toHunter = hunter.Transform.Position - world.Position;
        toHunter.Y = 0f;
        return Vector3.Dot(world.Player.Transform.Forward, Vector3.Normalize(toHunter));
    }

    [Fact]
    public void A_catch_on_an_ordinary_level_shows_the_close_up_and_ends_the_level_one_and_a_half_seconds_later()
    {
        using var world = new DogWorld();
        var hunter = HunterAhead(world);
        world.Stick(Up);
        Assert.True(world.Runtime.Input.PointerHeld);
        var caught = false;
        // Stops in the frame of the catch, so the checks below see its first moment. The limit of
        // two seconds is ample for 2 units at 3 units a second.
        for (var i = 0; i < 120 && !caught; i++)
        {
            world.Step();
            caught = world.Player.levelEnded;
        }
        Assert.True(caught);

        Assert.True(world.Player.loseCam!.ActiveSelf);
        Assert.True(FacingDot(world, hunter) > 0.999f);
        Assert.False(world.Player.Enabled);
        Assert.True(world.Body.IsKinematic);
        // The catch has happened but the end is not raised yet; listeners hear of it only after
        // the close-up.
        Assert.Empty(world.Ends);

        // Neither the finish nor a second end in the meantime changes the outcome.
        world.Thing("Finish", world.Position, trigger: true);
        world.Player.GameEnded(true);
        world.Player.GetCaughtBy(hunter.Transform);
        // 1.45 s and then 0.1 s more put the end between 1.45 and 1.55 seconds after the catch.
        world.RunFor(1.45);
        Assert.Empty(world.Ends);
        world.RunFor(0.1);
        // A single false: the level is lost once, although GameEnded(true) and a second catch came
        // in between.
        Assert.Equal([false], world.Ends);
        Assert.Equal([true], world.TriggerAtEnd);
        Assert.Equal(DogAnimator.LoseState, world.Player.animator!.CurrentStateName);
    }

    /// <summary>
    /// Offsets of the hunter from the dog: almost touching, straight ahead, diagonal, to the side
    /// and behind, so that no single camera direction can suit all of them.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.9f)]
    [InlineData(0f, 3f)]
    [InlineData(4f, 4f)]
    [InlineData(-6f, 0f)]
    [InlineData(1f, -5f)]
    public void The_close_up_of_a_catch_shows_the_dog_and_the_hunter_whole_from_above_the_walls(float x, float z)
    {
        using var world = new DogWorld();
        var hunter = world.Hunter(world.StartPoint + new Vector3(x, 0f, z));
        // The catch is called directly and nothing is stepped, so the camera must already be in
        // place when GetCaughtBy returns.
        world.Player.GetCaughtBy(hunter.Transform);

        var cam = world.Player.loseCam!;
        var camera = cam.GetComponent<Fetchwick.Engine.Rendering.VirtualCamera>()!;
        Assert.True(cam.ActiveSelf);
        Assert.True(cam.Transform.Position.Y > 2f, $"the camera at {cam.Transform.Position} is not above the walls");
        // The field of view is the full vertical angle in degrees, so PI / 360 halves it and turns
        // it into radians. An angle of 60 would give tan 30 = 0.577.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // The narrowest picture the window allows, 4:3; a point must sit inside 90 % of it.
        var halfWidth = halfHeight * 4f / 3f;
        foreach (var (what, point) in new[]
        {
            ("dog", world.Position + new Vector3(0f, 0.3f, 0f)),
            ("hunter's feet", hunter.Transform.Position),
            ("hunter's head", hunter.Transform.Position + new Vector3(0f, 1.8f, 0f)),
        })
        {
            var offset = point - cam.Transform.Position;
            // Distance along the view direction. It is checked before the divisions, because a
            // point behind the camera would give mirrored values that could pass as inside the
            // picture.
            var depth = Vector3.Dot(offset, cam.Transform.Forward);
            Assert.True(depth > 0.5f, $"the {what} is behind the camera");
            // Dividing by depth projects the point onto a plane one unit ahead, where halfWidth
            // and halfHeight are the edges of the picture.
            var across = Vector3.Dot(offset, cam.Transform.Right) / depth;
            var up = Vector3.Dot(offset, cam.Transform.Up) / depth;
            Assert.True(MathF.Abs(across) < 0.9f * halfWidth && MathF.Abs(up) < 0.9f * halfHeight, $"the {what} is out of the picture ({across:F2}, {up:F2})");
        }
    }

    [Fact]
    public void A_catch_on_a_special_level_ends_it_at_once_without_the_hazard_scene()
    {
        // Level 49 is a special level: the end is raised inside GetCaughtBy, with the level
        // manager's trigger still false and no close-up.
        using var world = new DogWorld(49);
        var hunter = HunterAhead(world);
        world.Player.GetCaughtBy(hunter.Transform);
        Assert.Equal([false], world.Ends);
        Assert.Equal([false], world.TriggerAtEnd);
        Assert.False(world.Player.loseCam!.ActiveSelf);
        // Longer than the delay of an ordinary level, so a delayed second end would show up here.
        world.RunFor(2);
        Assert.Single(world.Ends);
    }

    [Fact]
    public void The_next_level_opens_on_the_game_view_with_the_dog_in_control_again()
    {
        using var world = new DogWorld();
        world.Player.GetCaughtBy(HunterAhead(world).Transform);
        // Lets the 1.5 second close-up run out, so the level has really ended before the next one
        // is loaded.
        world.RunFor(2);
        Assert.Single(world.Ends);

        world.NextLevel();
        Assert.False(world.Player.loseCam!.ActiveSelf);
        Assert.False(world.Player.levelEnded);
        Assert.True(world.Player.Enabled);
        Assert.False(world.Body.IsKinematic);
        Assert.True(world.Joystick.Object.ActiveSelf);
        Assert.Equal(world.StartPoint.X, world.Position.X, 4);
        Assert.Equal(0.1f, world.Position.Y, 4);
        Assert.Equal(DogAnimator.Grounded, world.Player.animator!.CurrentStateName);
        world.Stick(Up);
        world.RunFor(0.5);
        // Half a second covers up to 1.5 units; asking for 1 leaves room for getting under way.
        Assert.True(world.Position.Z > world.StartPoint.Z + 1f);
    }

    [Fact]
    public void After_a_catch_has_removed_the_level_and_the_dog_a_retry_brings_both_back_in_play()
    {
        // With levelEnds the manager knows the dog from its first frame and so also removes the
        // level and hides the dog, which the other tests leave out.
        using var world = new DogWorld(levelEnds: true);
        world.Stick(Up);
        world.Player.GetCaughtBy(HunterAhead(world).Transform);
        world.RunFor(2);
        Assert.Equal([false], world.Ends);
        Assert.False(world.Player.Object.ActiveSelf);
        Assert.Null(world.Levels.currentLoadedLevel);

        // The stick has been held since before the catch, and left down it would steer the dog as
        // soon as the new level starts.
        world.LiftPointer();
        world.NextLevel();
        Assert.True(world.Player.Object.ActiveSelf);
        Assert.Equal(Vector3.One, world.Player.Transform.LocalScale);
        Assert.False(world.Player.loseCam!.ActiveSelf);
        Assert.True(world.Player.footPrint!.IsEmitting);
        var start = world.Position;
        Assert.Equal(world.StartPoint.Z, start.Z, 3);
        // Away from the hunter, who is still standing there.
        world.Stick(-Up);
        world.RunFor(1);
        // One second at 3 units a second, backwards from the start point, compared to one decimal.
        Assert.Equal(start.Z - 3f, world.Position.Z, 1);
    }

    /// <summary>
    /// Level 30 is ordinary, so the touch kills the hunter and the run goes on. On special level 49
    /// killer mode does not help: the dog is caught and the level ends at once.
    /// </summary>
    [Theory]
    [InlineData(30, true, false)]
    [InlineData(49, false, true)]
    public void In_killer_mode_the_dog_kills_a_hunter_it_touches_except_on_special_levels(int level, bool hunterDies, bool caught)
    {
        using var world = new DogWorld(level);
        var hunter = HunterAhead(world);
        world.Player.isKillerMode = true;
        world.Stick(Up);
        world.RunFor(1);
        Assert.Equal(hunterDies, hunter.isDead);
        Assert.Equal(caught, world.Player.levelEnded);
        Assert.Equal(caught ? [false] : [], world.Ends);
    }

    [Fact]
    public void A_ghost_walks_through_a_hunter_uncaught()
    {
        using var world = new DogWorld();
        var hunter = HunterAhead(world);
        world.Player.isGhostMode = true;
        world.Stick(Up);
        // A second of running is enough to reach the hunter 2 units ahead, so the contact must
        // have been ignored on both sides.
        world.RunFor(1);
        Assert.False(world.Player.levelEnded);
        Assert.False(hunter.isDead);
    }

    [Fact]
    public void A_camouflaged_dog_standing_still_is_passed_over_but_walking_it_is_caught()
    {
        using var world = new DogWorld();
        var prop = world.Scene.CreateObject("Barrel");
        prop.Transform.Position = world.StartPoint + new Vector3(0f, 0f, 0.5f);
        world.Player.ActivateCamouflage(prop);
        // The body is kinematic only while the dog moves over to the prop's place; 0.3 s later it
        // must be under physics again.
        Assert.True(world.Body.IsKinematic);
        Assert.False(world.Player.dog!.ActiveSelf);
        world.RunFor(0.3);

        Assert.True(world.Player.IsCamouflageActive);
        Assert.True(world.Player.IsCamouflaged);
        // The prop becomes a child of the player, so from here on it travels with the dog.
        Assert.Same(world.Player.Object, prop.Parent);
        Assert.False(world.Body.IsKinematic);
        Assert.Equal(prop.Transform.Position.X, world.Position.X, 3);
        Assert.Equal(prop.Transform.Position.Z, world.Position.Z, 3);

        // Moving brings the dog back with a pop; stopping again turns it into the prop, popped in from nothing.
        world.Stick(Up);
        Assert.True(world.Player.dog.ActiveSelf);
        Assert.False(prop.ActiveSelf);
        Assert.False(world.Player.IsCamouflaged);
        // The pop starts at half size: the dog's model is at scale 3 in the first frame and back
        // at its full 6 half a second later.
        Assert.Equal(3f, world.Player.dog.Transform.LocalScale.X, 3);
        world.RunFor(0.5);
        Assert.Equal(6f, world.Player.dog.Transform.LocalScale.X, 3);
        world.LiftPointer();
        Assert.False(world.Player.dog.ActiveSelf);
        Assert.True(prop.ActiveSelf);
        // Read after the single frame that LiftPointer steps, when the prop has only just been
        // shown and has not begun to grow.
        Assert.Equal(Vector3.Zero, prop.Transform.LocalScale);
        world.RunFor(0.3);
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);
        Assert.True(world.Player.IsCamouflaged);

        // A hunter walks right into the disguised dog.
        var hunter = world.Hunter(world.Position + new Vector3(0f, 0f, 1.2f));
        // Hunter() gives only a collider. This hunter is moved by writing its position, so it gets
        // a kinematic body, which physics does not push.
        hunter.Object.AddComponent<Fetchwick.Engine.Physics.Rigidbody>(b => b.IsKinematic = true);
        for (var i = 0; i < 30; i++)
        {
            // 30 frames of 0.02 bring the hunter 0.6 closer, from 1.2 to 0.6 units between
            // centres.
            hunter.Transform.Position += new Vector3(0f, 0f, -0.02f);
            world.Step();
        }
        Assert.False(world.Player.levelEnded);

        // Walking, it is a dog again: the next hunter it bumps into has it.
        var other = world.Hunter(world.Position + new Vector3(1.5f, 0f, 0f));
        world.Stick(new Vector2(1f, 0f));
        world.RunFor(1);
        Assert.True(world.Player.levelEnded);
        // The dog must face the hunter that caught it and not the first one, which is still close
        // by.
        Assert.True(FacingDot(world, other) > 0.999f);

        world.RunFor(2);
        world.NextLevel();
        world.Step();
        Assert.False(world.Player.IsCamouflageActive);
        // The prop hangs under the player, which lives on from level to level, so it goes only if
        // the camouflage is cleared on load.
        Assert.False(prop.Exists());
        Assert.True(world.Player.dog.ActiveSelf);
    }
}
