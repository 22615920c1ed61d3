/*
 * Checks EaseCurves.Evaluate, which maps a time from 0 to 1 onto an eased progress value. Two
 * theories run over every Ease value for the rules shared by all curves, and the others compare
 * chosen curves with known points, bounce peaks and overshoot sizes.
 */
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class EaseCurvesTests
{
    /// <summary>
    /// Filled from the enum itself, so a newly added Ease is covered without editing the tests.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1_even_when_asked_beyond(Ease ease)
    {
        // No tolerance is given: the ends must be exact, so that a finished tween lands on its
        // target. Times outside 0 to 1 are held to the nearest end.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_is_continuous_at_its_ends_and_at_the_middle_of_in_out_curves(Ease ease)
    {
        // A wrong branch or a missing normalisation shows up as a jump right next to 0, 0.5 or 1.
        const float h = 1e-6f;
        // The tolerance leaves room for curves that are steep but unbroken: a quarter circle has
        // already risen to about sqrt(2h), or 0.0014, at this distance.
        Assert.InRange(EaseCurves.Evaluate(ease, h), -0.01f, 0.01f);
        Assert.InRange(EaseCurves.Evaluate(ease, 1f - h), 0.99f, 1.01f);
        Assert.Equal(EaseCurves.Evaluate(ease, 0.5f - h), EaseCurves.Evaluate(ease, 0.5f + h), 0.01f);
    }

    /// <summary>
    /// Most in-out values follow from the in curve: the first half is that curve at double speed
    /// and half height, so InOutQuad at 0.25 is 0.25 / 2 = 0.125, and at 0.75 it mirrors to 1 -
    /// 0.125 = 0.875. InOutBack does not fit: half of -0.0877 would be about -0.044, but -0.0997 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.93301270f)]
    [InlineData(Ease.InBack, 0.5f, -0.08769750f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08769750f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(1f / 2.75f)]
    [InlineData(2f / 2.75f)]
    [InlineData(2.5f / 2.75f)]
    public void Out_bounce_touches_1_at_the_end_of_each_arc(float t) =>
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.OutBounce, t), 1e-5f);

    [Theory]
    [InlineData(Ease.InBack, -0.1f)]
    [InlineData(Ease.OutBack, 1.1f)]
    [InlineData(Ease.InOutBack, -0.1f)]
    public void Back_curves_overshoot_by_a_tenth(Ease ease, float expectedExtreme)
    {
        // Starts at the far end of the float range, so the first sample replaces it whichever way
        // the curve overshoots.
        var extreme = expectedExtreme < 0f ? float.MaxValue : float.MinValue;
        for (var i = 0; i <= 10_000; i++)
        {
            var value = EaseCurves.Evaluate(ease, i / 10_000f);
            extreme = expectedExtreme < 0f ? MathF.Min(extreme, value) : MathF.Max(extreme, value);
        }
        Assert.Equal(expectedExtreme, extreme, 1e-3f);
    }

    [Fact]
    public void An_unknown_ease_is_refused()
    {
        // The time lies inside the range, so the answer cannot come from the fixed values at 0 and
        // 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => EaseCurves.Evaluate((Ease)999, 0.5f));
    }
}
