/*
 * Plays the rescue level, where touching five cages frees five dogs and opens a gate. Touch puts
 * the player at a cage, the cage counts at once and then dissolves, and its dog joins the line
 * behind the player. The tests check the counters, the gate, the dissolve value and the places the
 * freed dogs take up, then that a rebuilt level starts from nothing. Cages are reached by ids c1
 * to c5 and their dog as the cage's first child.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Rendering;
using Fetchwick.Game.Tests.Player.Pickups;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Rescue;

public class RescueTests
{
    // Level 49: five cages in a row across the middle and the gate straight up from the start.
    private const string Rescue = """
        { "type": "gate", "id": "gate", "position": [0, -2], "size": [4, 1.4, 0.5] },
        { "type": "cage", "id": "c1", "position": [-8, 4] },
        { "type": "cage", "id": "c2", "position": [-4, 4], "dissolveDuration": 2 },
        { "type": "cage", "id": "c3", "position": [0, 4] },
        { "type": "cage", "id": "c4", "position": [4, 4] },
        { "type": "cage", "id": "c5", "position": [8, 4] }
        """;

    /// <summary>
    /// Looks for a mesh whose parent carries the marker's name. Inactive objects are included, so a
    /// ring that is merely hidden would still count as worn.
    /// </summary>
    private static bool Marked(SceneObject dog) =>
        dog.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Exists(r => r.Object.Parent?.Name == PlayerMarker.ObjectName);

    private static CageCollect Cage(PickupWorld world, int number) => world.Get<CageCollect>("c" + number);

    /// <summary>Sets the dog down by the cage's front, inside its volume, and lets the physics see it there.</summary>
    private static void Touch(PickupWorld world, CageCollect cage)
    {
        // Half a unit in front of the cage's centre, at the player's normal height.
        var place = cage.Transform.Position + new Vector3(0f, PlayerController.StartHeight, -0.5f);
        world.Player.charController!.rb!.Teleport(place, Quaternion.Identity);
        world.Step(2);
    }

    private static float Dissolved(CageCollect cage) => cage.material!.GetFloat(MaterialProperties.Dissolve);

    [Fact]
    public void Each_touch_counts_at_once_and_the_fifth_opens_the_gate_while_that_dog_is_still_dissolving()
    {
        using var world = new PickupWorld(Rescue, level: 49);
        var gate = world.Get("gate");
        var count = world.Get(CageCollect.DogCountName).GetComponent<TextLabel3D>()!;
        Assert.Equal("0/5", count.Text);
        // Five different materials, because the dissolve value is stored on the material: a shared
        // one would make all the cages fade together.
        Assert.Equal(5, Enumerable.Range(1, 5).Select(i => Cage(world, i).material).Distinct().Count());

        for (var i = 1; i <= 5; i++)
        {
            Touch(world, Cage(world, i));
            Assert.True(Cage(world, i).isDissolving);
            Assert.Equal($"{i}/5", count.Text);
            Assert.Equal($"{i}/5", world.Hub.TextSaveDogInfo!.Text);
            // The gate stays up for touches one to four and is gone right after the fifth, without
            // waiting for any cage to finish.
            Assert.Equal(i < 5, gate.ActiveSelf);
        }
        // The effect has to go on playing although the gate itself is now inactive.
        Assert.True(gate.GetComponent<FakeWall>()!.openEffect!.IsPlaying);
        var fifth = Cage(world, 5);
        Assert.True(fifth.isDissolving);
        Assert.InRange(Dissolved(fifth), 0f, 0.5f);
        Assert.Contains("5", world.Log.Texts);

        // Long enough for the slowest stated duration, the 2 s of c2, which was touched before
        // this wait began.
        world.RunFor(2.1);
        Assert.All(Enumerable.Range(1, 5).Select(i => Cage(world, i)), cage =>
        {
            Assert.True(cage.IsOpen);
            Assert.False(cage.GetComponent<CapsuleCollider>()!.Enabled);
            Assert.True(cage.Object.GetChild(0).GetComponent<FollowDog>()!.openCage);
        });
        Assert.Equal(5, world.Player.miniDogs.Count);
        // Only the player's own dog wears the floor ring, so it stands out at the head of the line.
        Assert.All(world.Player.miniDogs, follower => Assert.False(Marked(follower)));
        Assert.True(Marked(world.Player.Object));
    }

    [Fact]
    public void A_cage_dissolves_over_its_duration_and_its_dog_then_takes_its_place_behind_the_player()
    {
        using var world = new PickupWorld(Rescue, level: 49);
        var cage = Cage(world, 2);
        var dog = cage.Object.GetChild(0).GetComponent<FollowDog>()!;
        // Cage 2 is used because its duration is set in the JSON, 2 s, so the values below can be
        // worked out.
        Touch(world, cage);
        var untouched = Cage(world, 1);

        world.RunFor(1);
        // One second of two gives 0.5. The frames run by Touch add a little, which the range
        // allows for.
        Assert.InRange(Dissolved(cage), 0.45f, 0.55f);
        Assert.Equal(0f, Dissolved(untouched));
        // Halfway through, the dog is still shut in and the cage still solid; the touch alone
        // frees nobody.
        Assert.False(dog.openCage);
        Assert.False(cage.GetComponent<CapsuleCollider>()!.IsTrigger);

        // Now 2.1 s since the touch, just past the duration, so the value must have stopped at
        // exactly 1.
        world.RunFor(1.1);
        Assert.True(cage.IsOpen);
        Assert.False(cage.isDissolving);
        Assert.Equal(1f, Dissolved(cage));
        Assert.True(cage.successConfetti!.IsPlaying);
        Assert.False(dog.GetComponent<CapsuleCollider>()!.IsTrigger);

        // Time for the dog to walk to its place; the offset is only meaningful once it has
        // arrived.
        world.RunFor(4);
        Assert.True(dog.IsFollowing);
        Assert.Equal(1, dog.cageCount);
        // The first dog freed keeps 2.5 to the player's right and 1.5 behind.
        var offset = dog.Transform.Position - world.Position;
        Assert.Equal(2.5f, offset.X, 1);
        Assert.Equal(-1.5f, offset.Z, 1);
    }

    [Fact]
    public void The_gate_stops_the_dog_and_asks_for_every_dog_until_all_five_are_saved()
    {
        // The gate's words come from the shipped language files.
        LumoLocalization.Configure(new FolderResourceProvider(ContentLocator.Find()), new GameLog());
        // The language is static state, set before the world is built so that the gate's label
        // starts in English.
        LumoLocalization.language = "ENGLISH";
        using var world = new PickupWorld(Rescue, level: 49);
        var gate = world.Get("gate");
        var info = gate.Find(FakeWall.InfoName)!.GetComponent<TextLabel3D>()!;
        Assert.False(info.Enabled);

        world.Run(Key.Up, 3);
        // The gate is centred on z -2 and 0.5 deep, so its near face is at -2.25 and the dog must
        // stop short of that.
        Assert.True(world.Position.Z < -2.3f, $"the gate should hold the dog, at {world.Position}");
        Assert.True(info.Enabled);
        Assert.Equal("Save All Dog", info.Text);
        // No frame runs between the change and the check, so the label has to follow the language
        // by itself.
        LumoLocalization.language = "GERMAN";
        Assert.Equal("Rette alle Hunde", info.Text);

        world.Run(Key.Down, 1);
        world.RunFor(0.5);
        // With the dog gone the collider is a trigger, although it held the dog back a moment ago.
        Assert.True(gate.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void Beside_the_wall_a_freed_dog_takes_the_players_other_side_and_never_stands_off_the_floor()
    {
        // The floor is 30 across: a freed dog may stand up to 14 from the middle.
        using var world = new PickupWorld("""
            { "type": "cage", "id": "c1", "position": [12, -11] },
            { "type": "cage", "position": [-12, 12] }, { "type": "cage", "position": [-10, 12] },
            { "type": "cage", "position": [-8, 12] }, { "type": "cage", "position": [-6, 12] },
            { "type": "gate", "position": [-9, 9] }
            """, level: 49);
        var cage = Cage(world, 1);
        var dog = cage.Object.GetChild(0).GetComponent<FollowDog>()!;
        Touch(world, cage);
        world.RunFor(1.5);

        // Its place is 2.5 to the right and 1.5 behind: past the right edge and, down here, past the bottom one too.
        var corner = new Vector3(13.5f, PlayerController.StartHeight, -13.5f);
        world.Player.charController!.rb!.Teleport(corner, Quaternion.Identity);
        world.RunFor(4);
        Assert.True(dog.IsFollowing);
        // The usual side would be 13.5 + 2.5 = 16, past the limit of 14, so the dog changes sides:
        // 13.5 - 2.5 = 11.
        Assert.Equal(11f, dog.Transform.Position.X, 1);
        // Behind the player there is no other side to take: -13.5 - 1.5 = -15 is held at the
        // limit, -14.
        Assert.Equal(-14f, dog.Transform.Position.Z, 1);

        // Back in the open the formation is the usual one again.
        world.Player.charController!.rb!.Teleport(new Vector3(0f, PlayerController.StartHeight, 0f), Quaternion.Identity);
        world.RunFor(4);
        Assert.Equal(2.5f, dog.Transform.Position.X, 1);
        Assert.Equal(-1.5f, dog.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_level_built_again_starts_with_its_own_five_caged_dogs_and_a_shut_gate()
    {
        using var world = new PickupWorld(Rescue, level: 49);
        for (var i = 1; i <= 5; i++)
            Touch(world, Cage(world, i));
        // Lets every cage finish, so the old level is left with five free dogs and an open gate,
        // the state that must not carry over.
        world.RunFor(2.5);
        var old = world.Level;

        world.Levels.NextLevel();
        world.Step(2);
        Assert.NotSame(old, world.Level);
        // Five and not ten: the list holds the new level's dogs alone, and it holds them while
        // they are still caged.
        Assert.Equal(5, world.Player.miniDogs.Count);
        Assert.All(world.Player.miniDogs, dog =>
        {
            Assert.False(dog.IsDestroyed);
            Assert.False(dog.GetComponent<FollowDog>()!.openCage);
        });
        // Fetched again by id, as the earlier objects belonged to the level that was replaced.
        Assert.True(world.Get("gate").ActiveSelf);
        Assert.Equal(0, world.Get<FakeWall>("gate").cageCount);
        Assert.Equal("0/5", world.Get(CageCollect.DogCountName).GetComponent<TextLabel3D>()!.Text);
        Assert.Equal("0/5", world.Hub.TextSaveDogInfo!.Text);

        Touch(world, Cage(world, 3));
        // One, not six, shows that the count behind the text was reset along with the text.
        Assert.Equal("1/5", world.Hub.TextSaveDogInfo!.Text);
    }
}
