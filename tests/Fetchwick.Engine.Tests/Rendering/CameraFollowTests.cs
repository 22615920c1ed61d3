/*
 * Tests CameraFollow by moving a target, stepping the world and reading where the camera stands
 * and looks. Exact positions are expected on the first step, after Snap and with zero damping;
 * while the camera is easing, the tests accept a range or a rounded value.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Engine.Tests.Rendering;

public class CameraFollowTests
{
    [Fact]
    public void Follows_at_its_offset_easing_in_and_looking_at_the_target()
    {
        using var world = new TestWorld();
        var dog = world.Create("Dog");
        var follow = world.Add<CameraFollow>("Camera", f =>
        {
            f.Target = dog.Transform;
            f.Offset = new Vector3(0f, 8f, -10f);
            f.Damping = 0.2f;
        });
        world.Step();
        // The first step goes straight to the offset in spite of the damping, with no glide from
        // the origin.
        Assert.Equal(new Vector3(0f, 8f, -10f), follow.Transform.Position);

        dog.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step();
        var x = follow.Transform.Position.X;
        // One frame covers only part of the 5 units: the camera has to move, but not jump.
        Assert.InRange(x, 0.1f, 1f);
        world.RunFor(2);
        Assert.Equal(5f, follow.Transform.Position.X, 2);
        var towardsDog = Vector3.Normalize(dog.Transform.Position - follow.Transform.Position);
        // Both vectors have length 1, so a dot product above 0.9999 means less than about one
        // degree apart.
        Assert.True(Vector3.Dot(towardsDog, follow.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Without_damping_or_after_a_snap_it_sits_exactly_at_the_offset()
    {
        using var world = new TestWorld();
        var dog = world.Create("Dog");
        var follow = world.Add<CameraFollow>("Camera", f =>
        {
            f.Target = dog.Transform;
            f.Offset = new Vector3(1f, 2f, 3f);
            f.Damping = 0.5f;
        });
        world.Step();

        dog.Transform.Position = new Vector3(10f, 0f, 0f);
        follow.Snap();
        // Snap takes effect at once, without a step: 10 + 1 = 11 on x.
        Assert.Equal(new Vector3(11f, 2f, 3f), follow.Transform.Position);

        follow.Damping = 0f;
        dog.Transform.Position = new Vector3(-4f, 0f, 0f);
        world.Step();
        Assert.Equal(new Vector3(-3f, 2f, 3f), follow.Transform.Position);

        // Once its target is destroyed, the camera must keep its last position and not throw or
        // drift.
        dog.Destroy();
        world.Step(2);
        Assert.Equal(new Vector3(-3f, 2f, 3f), follow.Transform.Position);
    }

    [Fact]
    public void Below_its_bound_it_holds_that_axis_and_looks_at_the_bound_while_the_others_follow()
    {
        using var world = new TestWorld();
        var dog = world.Create("Dog");
        var follow = world.Add<CameraFollow>("Camera", f =>
        {
            f.Target = dog.Transform;
            f.Offset = new Vector3(0f, 8f, -6f);
            f.LookOffset = new Vector3(0f, 0f, 2f);
            f.Damping = 0f;
            // Negative infinity leaves x and y unbounded, so only z is held, at -3 or above.
            f.MinTarget = new Vector3(float.NegativeInfinity, float.NegativeInfinity, -3f);
        });

        dog.Transform.Position = new Vector3(2f, 0f, -5f);
        world.Step();
        // The target's z of -5 is raised to -3, and the offset of -6 gives -9; x still follows the
        // dog.
        Assert.Equal(new Vector3(2f, 8f, -9f), follow.Transform.Position);
        // The look point is built from the bounded target too: -3 + 2 = -1 on z.
        var towardsBound = Vector3.Normalize(new Vector3(2f, 0f, -1f) - follow.Transform.Position);
        Assert.True(Vector3.Dot(towardsBound, follow.Transform.Forward) > 0.9999f);

        dog.Transform.Position = new Vector3(2f, 0f, 4f);
        world.Step();
        // 4 is above the bound, so z follows freely again: 4 - 6 = -2.
        Assert.Equal(new Vector3(2f, 8f, -2f), follow.Transform.Position);
    }
}
