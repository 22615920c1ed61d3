/*
 * Checks how bodies move: falling, resting and sleeping, teleporting, scaling, and answering
 * impulses, forces and spin. Most tests set up a body, run simulated time through PhysicsScene and
 * compare the transform or velocity with a value worked out by hand. A physics step is 0.02 s, so
 * 50 steps make the one second used in several sums. SteadyPush is a helper component that pushes
 * its object anew in each fixed update.
 */
using System.Numerics;
using Fetchwick.Engine.Physics;
using Xunit;

namespace Fetchwick.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_box_dropped_on_the_floor_comes_to_rest_on_it_with_its_transform_updated_and_sleeps()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("Crate", new Vector3(1f, 3f, 2f));

        scene.RunFor(0.3);
        // Caught in mid-fall: 0.3 s of free fall takes it down about 0.44 m from y = 3.
        Assert.InRange(box.Transform.Position.Y, 0.6f, 2.9f);
        Assert.True(box.Velocity.Y < -1f);

        scene.RunFor(4);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.Equal(1f, box.Transform.Position.X, 0.01f);
        Assert.Equal(2f, box.Transform.Position.Z, 0.01f);
        // Sleep needs the box to have settled, which is why the run before it is much longer than
        // the fall.
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void Setting_a_dynamic_body_transform_teleports_it_and_it_falls_from_there()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        // Lets the crate settle first, so the teleport starts from a body at rest on the floor.
        scene.RunFor(2);

        box.Transform.Position = new Vector3(5f, 4f, 0f);
        scene.Steps(1);
        Assert.Equal(5f, box.Transform.Position.X, 0.001f);
        // One step of gravity moves it by only a few millimetres, so it must still be near the new
        // height and not back on the floor.
        Assert.InRange(box.Transform.Position.Y, 3.9f, 4f);

        scene.RunFor(3);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.Equal(5f, box.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Object_scale_applies_to_collider_sizes()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("Tall", new Vector3(0f, 3f, 0f));
        // The scale is set after the collider was added, so its size must follow a later change.
        box.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var ball = scene.Ball("Ball", new Vector3(4f, 3f, 0f));
        ball.Transform.LocalScale = new Vector3(3f, 3f, 3f);

        scene.RunFor(3);

        // Resting height is half the scaled height: 2 / 2 = 1 for the box, and for the ball the
        // radius 0.5 * 3 = 1.5.
        Assert.Equal(1f, box.Transform.Position.Y, 0.02f);
        Assert.Equal(1.5f, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_its_velocity_and_impulses_change_it_by_impulse_over_mass()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector3(0f, 5f, 0f));
        ball.UseGravity = false;
        // Damping would slow the ball and spoil the sums below.
        ball.LinearDamping = 0f;
        ball.Mass = 2f;
        scene.Steps(1);

        ball.AddImpulse(new Vector3(4f, 0f, 0f));
        // The impulse shows at once, with no step in between: 4 / 2 = 2 m/s. Over the next 50
        // steps that carries the ball 2 m.
        Assert.Equal(new Vector3(2f, 0f, 0f), ball.Velocity);
        scene.Steps(50);

        Assert.Equal(5f, ball.Transform.Position.Y, 0.001f);
        Assert.Equal(2f, ball.Transform.Position.X, 0.05f);

        // A kick in the same frame as a change of mass already divides by the new mass.
        ball.Mass = 8f;
        ball.AddImpulse(new Vector3(-16f, 0f, 0f));
        // -16 / 8 takes away 2 m/s, just what the ball had; dividing by the old mass of 2 would
        // leave it at -6.
        Assert.Equal(0f, ball.Velocity.X, 0.001f);
    }

    [Fact]
    public void A_force_lasts_one_step_and_a_steady_force_accelerates_by_force_over_mass()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.LinearDamping = 0f;
        ball.Mass = 4f;
        var pusher = ball.Object.AddComponent<SteadyPush>(p => p.Force = new Vector3(0f, 0f, 8f));

        scene.Steps(50);
        // 8 N on 4 kg for one second.
        Assert.Equal(2f, ball.Velocity.Z, 0.05f);

        pusher.Enabled = false;
        scene.Steps(10);
        // The speed stays at 2 once the pushes stop; a force that lingered would have raised it to
        // about 2.4 in ten steps.
        Assert.Equal(2f, ball.Velocity.Z, 0.05f);
    }

    [Fact]
    public void Freezing_rotation_keeps_a_body_from_tipping_when_pushed_high_up()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var free = scene.Box("Free", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f));
        var upright = scene.Box("Upright", new Vector3(5f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f));
        upright.Constraints = RigidbodyConstraints.FreezeRotation;
        scene.RunFor(0.5);

        // Both boxes get the same kick 0.9 above their centres, near the top, so the frozen
        // rotation is what sets them apart.
        free.AddImpulse(new Vector3(1.5f, 0f, 0f), free.Transform.Position + new Vector3(0f, 0.9f, 0f));
        upright.AddImpulse(new Vector3(1.5f, 0f, 0f), upright.Transform.Position + new Vector3(0f, 0.9f, 0f));
        scene.RunFor(2);

        // A dot product below 0.5 means a tilt of more than 60 degrees.
        Assert.True(Vector3.Dot(free.Transform.Up, Vector3.UnitY) < 0.5f, "the free box should have fallen over");
        Assert.Equal(1f, Vector3.Dot(upright.Transform.Up, Vector3.UnitY), 0.001f);
        Assert.True(upright.Transform.Position.X > 5.1f, "the upright box should have slid");
    }

    [Fact]
    public void A_collider_offset_from_its_body_turns_the_body_about_the_shared_centre_of_mass()
    {
        using var scene = new PhysicsScene();
        var obj = scene.World.Create("Dumbbell");
        obj.AddComponent<SphereCollider>(c => c.Center = new Vector3(-1f, 0f, 0f));
        obj.AddComponent<SphereCollider>(c => c.Center = new Vector3(3f, 0f, 0f));
        var body = obj.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.AngularDamping = 0f;
        });
        scene.Steps(1);
        // Two equal spheres at x = -1 and x = 3 balance at x = 1, away from the object's origin.
        Assert.Equal(new Vector3(1f, 0f, 0f), body.CenterOfMass);

        // Pi radians per second for one second is half a turn, as angular damping is off.
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        scene.Steps(50);

        // Half a turn about the centre of mass at x = 1 puts the origin at x = 2.
        Assert.Equal(2f, obj.Transform.Position.X, 0.02f);
        Assert.Equal(1f, body.WorldCenterOfMass.X, 0.001f);
    }

    private sealed class SteadyPush : Fetchwick.Engine.Objects.Component
    {
        public Vector3 Force { get; set; }

        /// <summary>
        /// AddForce lasts one step, so it is called again each time. The object must carry a
        /// Rigidbody, or this throws.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force);
    }
}
