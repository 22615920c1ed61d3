/*
 * Checks which way rotation tweens turn and whether transform tweens work in world or local space.
 * Each test sets a starting pose, starts tweens on it, steps a TweenWorld at 60 frames a second
 * and compares the pose reached. Angles are compared through DeltaAngle and quaternions through
 * their dot product, because one orientation can be written in several ways.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class RotationTweenTests
{
    /// <summary>
    /// The end angle alone cannot tell the cases apart: 350 to 10 is +20 the short way but -340
    /// when taken as written, and 0 to 720 is no turn at all or two full spins.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 20f)]
    [InlineData(10f, 350f, RotateMode.Shortest, -20f)]
    [InlineData(0f, 720f, RotateMode.Shortest, 0f)]
    [InlineData(350f, 10f, RotateMode.Beyond360, -340f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 720f)]
    [InlineData(0f, -450f, RotateMode.Beyond360, -450f)]
    public void Rotation_tweens_turn_the_short_way_or_through_every_degree_asked(float fromY, float toY, RotateMode mode, float expectedTurn)
    {
        using var world = new TweenWorld();
        var transform = world.Create().Transform;
        transform.EulerAnglesWorld = new Vector3(0f, fromY, 0f);
        transform.TweenRotation(new Vector3(0f, toY, 0f), 1f, mode).SetEase(Ease.Linear);

        // Summing the small per-frame turns tells a 20-degree turn from a 340-degree one and counts whole spins.
        var turned = 0f;
        var previous = transform.EulerAnglesWorld.Y;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            var y = transform.EulerAnglesWorld.Y;
            var step = EulerAngles.DeltaAngle(previous, y);
            // DeltaAngle only sees the shorter way round, so the sum is right only while a frame
            // turns less than 180 degrees. The fastest case, 720 degrees in 60 frames, turns 12
            // per frame.
            Assert.InRange(MathF.Abs(step), 0f, 90f);
            turned += step;
            previous = y;
        }

        Assert.Equal(expectedTurn, turned, 0.05f);
        Assert.Equal(0f, EulerAngles.DeltaAngle(toY, transform.EulerAnglesWorld.Y), 0.01f);
    }

    [Fact]
    public void The_short_way_from_350_to_10_degrees_passes_through_0()
    {
        using var world = new TweenWorld();
        var transform = world.Create().Transform;
        transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        transform.TweenLocalRotation(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        // Half of the 20-degree turn is 10 degrees, which brings 350 to 0; going down through the
        // numbers would be at 180 here.
        world.Step(30);

        Assert.Equal(0f, EulerAngles.DeltaAngle(0f, transform.LocalEulerAngles.Y), 0.01f);
    }

    [Fact]
    public void World_tweens_reach_world_values_and_local_tweens_local_values_under_a_moved_and_turned_parent()
    {
        using var world = new TweenWorld();
        var parent = world.Create("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
        var worldChild = parent.CreateChild("World").Transform;
        var localChild = parent.CreateChild("Local").Transform;
        var target = EulerAngles.ToQuaternion(30f, 45f, 0f);
        // The parent's offset and quarter turn make world and local values differ, so a tween
        // working in the wrong space would miss the target.
        worldChild.TweenPosition(new Vector3(1f, 2f, 3f), 0.5f);
        worldChild.TweenRotation(target, 0.5f);
        localChild.TweenLocalPosition(new Vector3(1f, 2f, 3f), 0.5f);
        localChild.TweenLocalRotation(target, 0.5f);
        localChild.TweenScale(2f, 0.5f);

        world.Step(30);

        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), worldChild.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(target, worldChild.Rotation)) > 1f - 1e-6f);
        Assert.Equal(new Vector3(1f, 2f, 3f), localChild.LocalPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(target, localChild.LocalRotation)) > 1f - 1e-6f);
        Assert.Equal(new Vector3(2f), localChild.LocalScale);
    }
}
