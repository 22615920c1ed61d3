/*
 * Checks punches, which swing a value away from its start and bring it back. The first theory
 * tests the bare PunchCurve, and the rest run punches on floats and transforms in a stepped
 * TweenWorld, looking at direction, crossings, shrinking peaks and the return to the start.
 * Recordings cover the full duration at 60 frames per second, so their last value is the resting
 * one.
 */
using System.Numerics;
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class PunchTests
{
    /// <summary>
    /// The expected values follow a sine with vibrato full waves, multiplied by 1 - t. With 10
    /// waves, t = 0.025 is a quarter wave, giving 1 * 0.975, and t = 0.075 is three quarters,
    /// giving -1 * 0.925. Elasticity scales just the negative half, so 0.5 turns -0.925 into
    /// -0.4625.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 1f, 0f)]
    [InlineData(1f, 10, 1f, 0f)]
    [InlineData(0.025f, 10, 1f, 0.975f)]
    [InlineData(0.075f, 10, 1f, -0.925f)]
    [InlineData(0.075f, 10, 0.5f, -0.4625f)]
    [InlineData(0.075f, 10, 0f, 0f)]
    [InlineData(0.125f, 2, 1f, 0.875f)]
    [InlineData(0.375f, 2, 1f, -0.625f)]
    public void The_curve_swings_out_first_decays_linearly_and_scales_only_the_far_side_by_elasticity(
        float t, int vibrato, float elasticity, float expected) =>
        Assert.Equal(expected, PunchCurve.Evaluate(t, vibrato, elasticity), 1e-5f);

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void A_float_punch_heads_towards_the_punch_first_and_ends_exactly_on_the_start(float punch)
    {
        using var world = new TweenWorld { Value = 3.7f };
        world.Punch(punch, 1f, vibrato: 5);

        var values = world.Record(60);

        Assert.Equal(MathF.Sign(punch), MathF.Sign(values[0] - 3.7f));
        // Exact equality: rounding gathered along the way must not leave the value slightly off
        // its start.
        Assert.Equal(3.7f, values[^1]);
        Assert.Equal(1, world.Completions);
        // With 5 waves the first peak is at t = 0.05, which is frame 3, and reaches 2 * 0.95 =
        // 1.9.
        Assert.True(values.Max(v => MathF.Abs(v - 3.7f)) > 1.5f, "the punch should reach most of its size");
    }

    /// <summary>
    /// Five waves make ten half-swings on alternating sides, hence nine crossings between them.
    /// With elasticity 0 the far side is flattened onto the start and nothing crosses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 9)]
    public void Elasticity_decides_whether_the_value_crosses_to_the_other_side(float elasticity, int expectedCrossings)
    {
        using var world = new TweenWorld { Value = 1f };
        world.Punch(1f, 2f, vibrato: 5, elasticity);

        var values = world.Record(120);

        // Frames that land exactly on the start, where the wave passes zero, belong to neither side.
        var crossings = 0;
        // Zero means that no side has been seen yet, so the first swing is not counted as a
        // crossing.
        var side = 0;
        foreach (var value in values)
        {
            var sign = MathF.Sign(value - 1f);
            if (sign != 0 && side != 0 && sign != side)
                crossings++;
            if (sign != 0)
                side = sign;
        }
        Assert.Equal(expectedCrossings, crossings);
        if (elasticity == 0f)
            Assert.All(values, v => Assert.True(v >= 1f, $"{v} went below the start"));
    }

    [Fact]
    public void Each_swing_is_smaller_than_the_one_before()
    {
        using var world = new TweenWorld();
        world.Punch(1f, 1f, vibrato: 4);

        var values = world.Record(60);

        var peaks = new List<float>();
        for (var i = 1; i < values.Count - 1; i++)
        {
            // Strict on the left and loose on the right, so a top shared by two equal frames
            // counts once. The test against 0 keeps out bumps on the far side.
            if (values[i] > values[i - 1] && values[i] >= values[i + 1] && values[i] > 0f)
                peaks.Add(values[i]);
        }
        Assert.Equal(4, peaks.Count);
        for (var i = 1; i < peaks.Count; i++)
            Assert.True(peaks[i] < peaks[i - 1], $"peak {i} ({peaks[i]}) is not below peak {i - 1} ({peaks[i - 1]})");
    }

    [Fact]
    public void Transform_punches_return_position_scale_and_rotation_to_where_they_were()
    {
        using var world = new TweenWorld();
        var obj = world.Create();
        obj.Transform.LocalPosition = new Vector3(1.1f, 2.2f, 3.3f);
        obj.Transform.LocalScale = new Vector3(0.7f);
        obj.Transform.LocalEulerAngles = new Vector3(10f, 40f, 5f);
        var startRotation = obj.Transform.LocalRotation;
        obj.Transform.PunchPosition(new Vector3(0f, 1f, 0f), 0.5f);
        obj.Transform.PunchScale(new Vector3(0.3f), 0.5f, vibrato: 3);
        obj.Transform.PunchRotation(new Vector3(0f, 0f, 20f), 0.5f, elasticity: 0.5f);

        // One frame here and 29 below make the 30 frames of a 0.5 second punch, so the checks see
        // it first under way and then just finished.
        world.Step();
        Assert.True(obj.Transform.LocalPosition.Y > 2.2f);
        Assert.True(obj.Transform.LocalScale.X > 0.7f);
        Assert.True(Quaternion.Dot(obj.Transform.LocalRotation, startRotation) < 0.9999f);
        Assert.True(world.Tweens.IsTweening(obj));

        world.Step(29);
        Assert.Equal(new Vector3(1.1f, 2.2f, 3.3f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.7f), obj.Transform.LocalScale);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. The small tolerance allows for rounding in the quaternion arithmetic.
        Assert.True(MathF.Abs(Quaternion.Dot(obj.Transform.LocalRotation, startRotation)) > 1f - 1e-6f);
        Assert.False(world.Tweens.IsTweening(obj));
    }

    [Fact]
    public void A_punch_rotation_turns_about_the_objects_own_axis()
    {
        using var world = new TweenWorld();
        var obj = world.Create();
        // The quarter turn separates the object's forward axis from its parent's z axis; without
        // it, a roll about either would look the same.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var forward = obj.Transform.Forward;
        obj.Transform.PunchRotation(new Vector3(0f, 0f, 30f), 1f);

        world.Step(5);

        // A roll about the object's own forward axis leaves that axis where it was.
        Assert.True(Vector3.Distance(forward, obj.Transform.Forward) < 1e-4f);
        // Shows that the object did roll, since an unmoving one would also pass the check on
        // forward.
        Assert.True(Vector3.Distance(Vector3.UnitY, obj.Transform.Up) > 0.1f);
    }

    [Fact]
    public void A_punch_without_any_vibration_is_refused()
    {
        using var world = new TweenWorld();
        // The exception comes from the Punch call itself, before any frame is stepped.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Punch(1f, 1f, vibrato: 0));
    }
}
