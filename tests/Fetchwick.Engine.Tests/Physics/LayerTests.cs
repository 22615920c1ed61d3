/*
 * Checks the table that says which pairs of object layers collide, and what it does to bodies in
 * motion or at rest. Each test switches off the Player and Follower pair, then looks at the table
 * itself, at a body falling through, or at a sleeping contact that has to end.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class LayerTests
{
    private const int Player = 8;
    private const int Follower = 14;

    [Fact]
    public void Every_layer_collides_by_default_and_the_matrix_is_symmetric()
    {
        using var scene = new PhysicsScene();
        Assert.True(scene.Physics.LayersCollide(0, 31));

        scene.Physics.SetLayersCollide(Player, Follower, false);

        // Asked in the reverse order of the call that set it, so one call must change both
        // directions.
        Assert.False(scene.Physics.LayersCollide(Follower, Player));
        Assert.True(scene.Physics.LayersCollide(Player, Player));
        Assert.Equal(LayerMask.Except(Follower), scene.Physics.CollisionMaskOf(Player));
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other_silently_even_through_triggers()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        scene.Physics.SetLayersCollide(Player, Follower, false);
        var floor = scene.Floor();
        floor.Object.Layer = Player;
        PhysicsScene.Record(floor.Object, journal);
        var zone = scene.StaticBox("Zone", new Vector3(0f, 2f, 0f), Vector3.One, trigger: true);
        zone.Object.Layer = Player;
        PhysicsScene.Record(zone.Object, journal);
        var follower = scene.Box("Follower", new Vector3(0f, 3f, 0f));
        follower.Object.Layer = Follower;
        var other = scene.Box("Other", new Vector3(3f, 3f, 0f));

        scene.RunFor(2);

        // A body held by the floor would rest at y = 0.5; Follower must be far below it after two
        // seconds.
        Assert.True(follower.Transform.Position.Y < -5f);
        // Other stays on its default layer and lands, which shows that the floor still works for
        // the rest.
        Assert.Equal(0.5f, other.Transform.Position.Y, 0.02f);
        Assert.DoesNotContain(journal, e => e.Contains("Follower"));
        Assert.Contains("Floor: CollisionEnter Other", journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_pair_of_layers_off_or_moving_a_body_to_such_a_layer_drops_its_contacts_at_once(bool changeLayer)
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        var floor = scene.Floor();
        PhysicsScene.Record(floor.Object, journal);
        var crate = scene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        scene.Physics.SetLayersCollide(Player, Follower, false);
        // The crate is still on layer 0, which collides with Player, so it can come to rest on the
        // floor first.
        floor.Object.Layer = Player;
        scene.RunFor(2);
        // The contact must end for a sleeping crate as well, so the test makes sure that it
        // sleeps.
        Assert.True(crate.IsSleeping);

        if (changeLayer)
            crate.Object.Layer = Follower;
        else
            scene.Physics.SetLayersCollide(Player, 0, false);
        scene.Steps(5);

        Assert.True(crate.Transform.Position.Y < 0.47f);
        // The exit is the last entry, so no stay or enter may follow it.
        Assert.Equal("Floor: CollisionExit Crate", journal[^1]);
    }
}
