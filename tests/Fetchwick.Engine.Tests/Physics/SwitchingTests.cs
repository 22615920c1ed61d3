/*
 * Covers what has to happen to contacts, sleep and velocity when a collider or body changes its
 * kind in the middle of a run. The tests first let the scene settle or fall, flip one flag, then
 * run a little longer and look at position, velocity or the journal. The last two tests cover how
 * kinematic bodies move: they ignore a velocity set on them, follow MovePosition, and push dynamic
 * bodies but not static ones.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

/// <summary>Flags switched at run time: solid to trigger and back, dynamic to kinematic and back.</summary>
public class SwitchingTests
{
    [Fact]
    public void A_floor_made_a_trigger_stops_holding_a_resting_crate_at_once_and_reports_the_change()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        // Lies far below, so the trapdoor alone can hold the crate during the steps that are
        // checked.
        scene.Floor(top: -10f, name: "Ground");
        var trapdoor = scene.StaticBox("Trapdoor", new Vector3(0f, -0.5f, 0f), new Vector3(3f, 1f, 3f));
        PhysicsScene.Record(trapdoor.Object, journal);
        var crate = scene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        scene.RunFor(2);
        Assert.True(crate.IsSleeping);
        // Drops the events of the landing, so the journal starts with the switch.
        journal.Clear();

        trapdoor.IsTrigger = true;
        scene.Steps(5);

        // Free fall from rest: 5 steps of g take it down about 3 cm and speed it up to 1 m/s.
        Assert.True(crate.Transform.Position.Y < 0.47f, $"y = {crate.Transform.Position.Y}");
        Assert.Equal(-0.98f, crate.Velocity.Y, 0.05f);
        // The new trigger contact is reported before the old collision ends. Stay lines are
        // filtered out, as they would disturb the comparison.
        Assert.Equal(["Trapdoor: TriggerEnter Crate", "Trapdoor: CollisionExit Crate"], journal.Where(e => !e.Contains("Stay")).Take(2));
    }

    [Fact]
    public void A_trigger_made_solid_pushes_out_a_crate_that_slept_inside_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var wall = scene.StaticBox("Wall", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        // Spans x = 0.2 to 1.2 and so overlaps the wall, which ends at 0.5, by 0.3. It is free
        // once its centre reaches x = 1.
        var crate = scene.Box("Crate", new Vector3(0.7f, 0.5f, 0f));
        scene.RunFor(2);
        // A sleeping crate would stay where it is, so the switch has to wake it.
        Assert.True(crate.IsSleeping);

        wall.IsTrigger = false;
        scene.RunFor(1);

        Assert.True(crate.Transform.Position.X > 0.99f, $"x = {crate.Transform.Position.X}");
    }

    [Fact]
    public void A_body_switched_to_kinematic_stops_and_hangs_and_switched_back_falls_again()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box("Crate", new Vector3(0f, 10f, 0f));
        scene.RunFor(0.5);
        Assert.True(crate.Velocity.Y < -4f);

        crate.IsKinematic = true;
        // Read after the switch and compared exactly below, so the body may not drift at all while
        // it is kinematic.
        var held = crate.Transform.Position;
        scene.RunFor(1);
        Assert.Equal(held, crate.Transform.Position);
        Assert.Equal(Vector3.Zero, crate.Velocity);

        crate.IsKinematic = false;
        scene.RunFor(0.5);
        // Half a second of free fall is about 1.2 m, so more than 1 m shows that it started again
        // from rest.
        Assert.True(crate.Transform.Position.Y < held.Y - 1f);
    }

    [Fact]
    public void A_kinematic_body_is_not_driven_by_a_velocity_set_on_it()
    {
        using var scene = new PhysicsScene();
        var cart = scene.Box("Cart", new Vector3(0f, 1f, 0f), kinematic: true);
        scene.Steps(1);

        cart.Velocity = new Vector3(3f, 0f, 0f);
        cart.AngularVelocity = new Vector3(0f, 2f, 0f);
        scene.Steps(50);

        Assert.Equal(new Vector3(0f, 1f, 0f), cart.Transform.Position);
        Assert.Equal(Quaternion.Identity, cart.Transform.Rotation);
        // The values set above do not stay readable either: both velocities are back at zero.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (cart.Velocity, cart.AngularVelocity));
    }

    [Fact]
    public void A_kinematic_body_pushes_dynamic_ones_reports_the_contact_and_passes_through_static_walls()
    {
        using var scene = new PhysicsScene();
        var journal = new List<string>();
        scene.Floor();
        // Stands in the plough's path at x = 1.9 to 2.1, while the crate waits behind it.
        scene.StaticBox("Wall", new Vector3(2f, 0.5f, 0f), new Vector3(0.2f, 1f, 4f));
        var crate = scene.Box("Crate", new Vector3(4f, 0.5f, 0f));
        var plough = scene.Box("Plough", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.8f, 2f), kinematic: true);
        PhysicsScene.Record(plough.Object, journal);
        scene.RunFor(0.5);

        for (var i = 1; i <= 150; i++)
        {
            // 0.04 m in each step of 0.02 s is 2 m/s, the velocity checked at the end; 150 steps
            // lead to x = 6.
            plough.MovePosition(new Vector3(0.04f * i, 0.5f, 0f));
            scene.Steps(1);
        }

        Assert.Equal(6f, plough.Transform.Position.X, 0.001f);
        Assert.True(crate.Transform.Position.X > 6.3f, $"crate x = {crate.Transform.Position.X}");
        // A single enter means that the contact held during the push and was not lost and found
        // again.
        Assert.Equal(["Plough: CollisionEnter Crate"], journal.Where(e => e.Contains("Enter")));
        Assert.DoesNotContain(journal, e => e.Contains("Wall") || e.Contains("Floor"));
        Assert.Equal(2f, plough.Velocity.X, 0.001f);
    }
}
