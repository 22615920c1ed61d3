/*
 * Drives the player's dog through portals in a small simulated world and checks what the trip does
 * to the dog, its followers, the sounds and a hunter's sight. Each test builds its own PickupWorld
 * from JSON objects, holds keys to walk the dog onto the portal at z -4, and then steps time while
 * reading state. The trip is followed through IsTeleporting on the portal that was entered, which
 * stays true until the dog has come up at the other end. The Portal therefore has to be fetched
 * before the walk begins.
 */
using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Pickups;

public class PortalTests
{
    // Two portals that lead to each other: one just ahead of the start, one up the floor turned to face +x.
    private const string Pair = """
        { "type": "portal", "id": "a", "position": [0, -4], "destination": "b" },
        { "type": "portal", "id": "b", "position": [6, 4], "rotation": 90, "destination": "a" }
        """;

    /// <summary>
    /// Opens the cage while the component is being added, so the dog counts as following within the
    /// two steps the test allows, with no cage to dissolve first.
    /// </summary>
    private static FollowDog Follower(PickupWorld world, string name)
    {
        var dog = world.Scene.CreateObject(name);
        dog.Transform.Position = PickupWorld.Start;
        return dog.AddComponent<FollowDog>(f => f.openCage = true);
    }

    [Fact]
    public void A_trip_takes_half_a_second_down_and_half_a_second_up_with_the_followers_out_of_sight()
    {
        using var world = new PickupWorld(Pair);
        var followers = new[] { Follower(world, "First"), Follower(world, "Second") };
        var a = world.Get<Portal>("a");
        world.Step(2);
        Assert.All(followers, f => Assert.True(f.IsFollowing));

        world.Devices.SetKey(Key.Up, true);
        Assert.True(world.RunUntil(() => a.IsTeleporting, 2));
        world.Devices.SetKey(Key.Up, false);
        // The body is kinematic for the whole trip, so physics can't push the dog back up while it
        // is moved through the floor.
        Assert.True(world.Player.charController!.rb!.IsKinematic);
        Assert.True(world.Player.miniDogtTeleport);
        Assert.All(followers, f => Assert.Equal(FollowDog.HiddenHeight, f.Transform.Position.Y));
        Assert.Equal(1, world.Played("PortalIn"));

        // A quarter second is halfway down: already below -1, but still over the first portal.
        world.RunFor(0.25);
        Assert.True(world.Position.Y < -1f, $"sinking, at {world.Position}");
        Assert.InRange(world.Position.X, -0.01f, 0.01f);
        // That makes 0.55 s in all, just past the change at half a second, so the dog is at the
        // second portal's x and z but still under the floor.
        world.RunFor(0.3);
        Assert.Equal(6f, world.Position.X, 3);
        Assert.Equal(4f, world.Position.Z, 3);
        Assert.True(world.Position.Y < -1f, $"coming up, at {world.Position}");
        Assert.Equal(1, world.Played("PortalOut"));
        Assert.Equal(PortalAnimator.OpenState, world.Get<Animator>("b").CurrentStateName);
        Assert.All(followers, f => Assert.Equal(FollowDog.HiddenHeight, f.Transform.Position.Y));

        // About 0.45 s of the one-second trip is left. The cap ends the loop if the trip never
        // does, and frames is then 121, which fails the range below.
        var frames = 0;
        while (a.IsTeleporting && frames++ < 120)
            world.Step();
        Assert.InRange(frames, 20, 30);
        Assert.Equal(new Vector3(6f, PlayerController.StartHeight, 4f), world.Position);
        // The dog comes up facing the way the second portal is turned, 90 degrees.
        Assert.Equal(90f, world.Player.Transform.EulerAnglesWorld.Y, 1);
        Assert.False(world.Player.charController.rb.IsKinematic);
        Assert.False(world.Player.miniDogtTeleport);
        foreach (var follower in followers)
        {
            // Followers come back on the floor at the arrival point minus their own value. The
            // check that value isn't zero proves they don't all land on the portal itself.
            Assert.Equal(new Vector3(6f - follower.value.X, 0f, 4f - follower.value.Z), follower.Transform.Position);
            Assert.NotEqual(Vector3.Zero, follower.value);
        }
    }

    [Fact]
    public void A_dog_set_down_on_a_portal_stays_until_it_steps_off_and_on_again()
    {
        using var world = new PickupWorld(Pair);
        var a = world.Get<Portal>("a");
        world.Devices.SetKey(Key.Up, true);
        Assert.True(world.RunUntil(() => a.IsTeleporting, 2));
        world.Devices.SetKey(Key.Up, false);
        // Asked again on the way: the trip goes on as it was.
        world.RunFor(0.2);
        a.Teleport(world.Player);
        // The second call came 0.2 s in; a single PortalIn below shows that it began no second
        // trip.
        Assert.True(world.RunUntil(() => !a.IsTeleporting, 1.1));

        // Two seconds standing on the arrival portal must not send the dog back.
        world.RunFor(2);
        Assert.Equal(6f, world.Position.X, 3);
        Assert.Equal(1, world.Played("PortalIn"));

        world.Run(Key.Right, 0.8);
        world.Run(Key.Left, 0.8);
        // The way back belongs to portal b, so a.IsTeleporting says nothing about it and the
        // player's own flag is watched. That flag is also false before the trip starts, at x near
        // 6, hence the test for x below 1.
        Assert.True(world.RunUntil(() => !world.Player.miniDogtTeleport && world.Position.X < 1f, 3));
        Assert.Equal(new Vector3(0f, PlayerController.StartHeight, -4f), world.Position);
        Assert.Equal(2, world.Played("PortalIn"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_fake_portal_only_makes_its_sound_and_not_even_that_with_effects_off(int mutedSfx, int sounds)
    {
        using var world = new PickupWorld("""{ "type": "fakePortal", "position": [0, -4] }""");
        // Set after the world is built, so the setting has to be honoured when the sound is due.
        world.Runtime.Store.SetInt(SaveKeys.MutedSfx, mutedSfx);
        world.Run(Key.Up, 1.5);
        Assert.Equal(sounds, world.Played("PortalIn"));
        Assert.False(world.Player.charController!.rb!.IsKinematic);
        Assert.Equal(PlayerController.StartHeight, world.Position.Y, 3);
        Assert.True(world.Position.Z > -3f, $"the dog should have walked on over it, at {world.Position}");
    }

    // Under the floor the dog is below every wall, so a look down at it would pass beneath them all.
    [Fact]
    public void A_hunter_behind_a_wall_does_not_see_the_dog_under_the_floor_on_its_way_through()
    {
        // The wall covers x -2.1 to -1.5 and z -6 to 10, between the hunter and both portals. The
        // first portal is 3.5 from the hunter, well inside its radius of 6 and straight ahead of
        // it, so only the wall can hide the dog there.
        using var world = new PickupWorld("""
            { "type": "portal", "id": "a", "position": [0, -4], "destination": "b" },
            { "type": "portal", "id": "b", "position": [0, 8], "destination": "a" },
            { "type": "wall", "position": [-1.8, 2], "size": [0.6, 1.4, 16] },
            { "type": "hunter", "id": "h", "position": [-3.5, -4], "rotation": 90, "cone": { "viewRadius": 6, "viewAngle": 120 } }
            """);
        var a = world.Get<Portal>("a");
        var cone = world.Get("h").GetComponentInChildren<FieldOfView>()!;

        world.Devices.SetKey(Key.Up, true);
        Assert.True(world.RunUntil(() => a.IsTeleporting, 2));
        world.Devices.SetKey(Key.Up, false);
        Assert.True(world.RunUntil(() => !a.IsTeleporting, 2));
        world.RunFor(0.5);

        Assert.False(cone.playerSeen);
        Assert.False(world.Player.levelEnded);
        Assert.Equal(GameLayers.Player, world.Player.Object.Layer);
    }
}
