/*
 * Checks the dog as built and the things it carries: its model, marker ring, key, extinguisher,
 * footprint trail and list of followers. Each test builds a DogWorld and works on its Player
 * directly, using the stick only where movement matters. The chosen trail style lives in the
 * runtime's Store under FootPrintIndex, so the trail test reads and writes that value as well as
 * the player. FakeFollower stands in for a mini dog and records what the player passes on.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Dog;

public class PlayerKitTests
{
    [Fact]
    public void The_built_dog_stands_on_the_floor_at_full_size_upright_with_its_extras_put_away()
    {
        using var world = new DogWorld();
        var player = world.Player;
        Assert.Equal("Player", player.Object.Tag);
        Assert.Equal(GameLayers.Player, player.Object.Layer);
        Assert.Same(player.Object, world.Runtime.FindWithTag("Player"));
        Assert.False(world.Body.UseGravity);
        // Constraints is a set of flags, so the mask tests that the whole rotation freeze is
        // present while allowing other constraints beside it.
        Assert.True((world.Body.Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation);
        Assert.Same(DogAnimator.Controller, player.animator!.Controller);
        Assert.Same(player.animator, world.Motion.animator);

        Assert.Equal(new Vector3(6f), player.dog!.Transform.LocalScale);
        var (low, high) = ModelWorld.HeightRange(player.dog);
        Assert.InRange(low, -0.02f, 0.01f);
        Assert.InRange(high, 0.45f, 0.75f);
        // The ring that marks the player's own dog lies round its paws, over the view cones' light.
        var marker = player.dog.Find(PlayerMarker.ObjectName)!;
        Assert.InRange(marker.Transform.Position.Y, HunterPrefab.ConeHeight + 0.01f, 0.3f);
        // The dog above the ring is scaled by 6, so a world scale of 1 means that the ring's own
        // scaling cancels it.
        Assert.Equal(1f, marker.Transform.LossyScale.X, 3);

        Assert.False(player.key!.ActiveSelf);
        Assert.False(player.fireTube!.ActiveSelf);
        // Both objects are inactive at this point, so the search has to include inactive ones to
        // find their renderers.
        Assert.NotNull(player.key.GetComponentInChildren<MeshRenderer>(includeInactive: true));
        Assert.NotNull(player.fireTube.GetComponentInChildren<MeshRenderer>(includeInactive: true));
        Assert.False(player.loseCam!.ActiveSelf);
        Assert.True(player.loseCam.GetComponent<VirtualCamera>()!.Priority > 0);
        Assert.NotNull(player.GetComponent<Fetchwick.Engine.Audio.AudioSource>());
    }

    [Fact]
    public void The_trail_is_the_saved_style_and_the_next_style_wraps_round_after_the_last()
    {
        using var world = new DogWorld();
        var styles = world.Player.footPrintsParent!;
        Assert.Equal(3, styles.ChildCount);

        // Exactly one style may be active, and the player's footPrint must be the effect on that
        // same child; otherwise the visible trail and the controlled one would differ.
        void AssertShown(int index)
        {
            for (var i = 0; i < styles.ChildCount; i++)
                Assert.Equal(i == index, styles.GetChild(i).ActiveSelf);
            Assert.Same(styles.GetChild(index).GetComponent<ParticleEffect>(), world.Player.footPrint);
        }

        AssertShown(0);
        // SetFootPrint moves on from the saved index and saves the result, here 0 to 1. The
        // default of -1 is no valid style, so a value that was never saved fails the check.
        world.Player.SetFootPrint();
        Assert.Equal(1, world.Runtime.Store.GetInt(SaveKeys.FootPrintIndex, -1));
        AssertShown(1);
        // Picked up mid-level, the new style carries the running trail on.
        Assert.True(world.Player.footPrint!.IsEmitting);

        // With three styles, 2 is the last index, so the next step goes back to 0.
        world.Runtime.Store.SetInt(SaveKeys.FootPrintIndex, 2);
        world.Player.SetFootPrint();
        Assert.Equal(0, world.Runtime.Store.GetInt(SaveKeys.FootPrintIndex, -1));
        AssertShown(0);

        world.Runtime.Store.SetInt(SaveKeys.FootPrintIndex, 2);
        // SetStartFootPrint shows the saved style without moving on, so 2 stays 2 where
        // SetFootPrint would give 0.
        world.Player.SetStartFootPrint();
        AssertShown(2);
    }

    [Fact]
    public void The_running_dog_leaves_prints_on_the_floor()
    {
        using var world = new DogWorld();
        world.Stick(new Vector2(0f, 1f));
        world.RunFor(1);
        var trail = world.Player.footPrint!;
        // The count shows that prints are being left during the one-second run, and the height
        // range keeps the emitter just above the floor, not below it.
        Assert.True(trail.ParticleCount >= 8);
        Assert.InRange(trail.Transform.Position.Y, 0f, 0.03f);
    }

    [Fact]
    public void Freed_followers_get_the_input_and_the_portal_calls_while_caged_and_gone_ones_are_skipped()
    {
        using var world = new DogWorld();
        var freed = Follower(world, "Freed", openCage: true);
        var caged = Follower(world, "Caged", openCage: false);
        var gone = Follower(world, "Gone", openCage: true);
        world.Player.miniDogs.Add(freed.Object);
        world.Player.miniDogs.Add(caged.Object);
        world.Player.miniDogs.Add(gone.Object);
        // The follower is destroyed while still in miniDogs, so the player has to cope with a dead
        // entry when it goes through the list.
        gone.Object.Destroy();
        world.Step();

        world.Stick(new Vector2(1f, 0f));
        // Followers receive the movement input with its Y part set to zero.
        Assert.Equal(new Vector3(world.Motion.inputs.X, 0f, world.Motion.inputs.Z), freed.input);
        Assert.Equal(1f, freed.input.X, 3);
        Assert.Equal(Vector3.Zero, caged.input);
        Assert.Equal(Vector3.Zero, gone.input);

        world.Player.EnterAllMiniDog();
        world.Player.ExitAllMiniDog();
        Assert.Equal((1, 1), (freed.Enters, freed.Exits));
        // A caged follower still gets both portal calls; it is only the movement input that is
        // withheld from it. The destroyed one gets neither.
        Assert.Equal((1, 1), (caged.Enters, caged.Exits));
        Assert.Equal((0, 0), (gone.Enters, gone.Exits));

        world.Player.clearMiniDog();
        Assert.Empty(world.Player.miniDogs);
    }

    /// <summary>
    /// The cage state is set in the callback given to AddComponent, so each follower is configured
    /// as it is added.
    /// </summary>
    private static FakeFollower Follower(DogWorld world, string name, bool openCage) =>
        world.Scene.CreateObject(name).AddComponent<FakeFollower>(f => f.openCage = openCage);

    private sealed class FakeFollower : Component, IFollower
    {
        public bool openCage { get; set; }

        public Vector3 input { get; set; }

        public int Enters { get; private set; }

        public int Exits { get; private set; }

        public void EnterTeleport() => Enters++;

        public void ExitTeleport() => Exits++;
    }
}
