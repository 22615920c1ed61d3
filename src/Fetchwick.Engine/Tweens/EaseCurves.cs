namespace Fetchwick.Engine.Tweens;

/// <summary>The easing curves behind <see cref="Ease"/>.</summary>
public static class EaseCurves
{
    // Overshoot of the back curves; the in-out form scales it so that its two halves overshoot by about 10 %, like
    // the single-sided ones.
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    // A drop from rest, then three bounces, each half as wide and a quarter as high as the one before; the drop takes
    // 1/2.75 of the time, and the gravity term makes it land exactly at 1.
    private const float BounceGravity = 7.5625f;
    private const float BounceSpan = 2.75f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// The eased fraction at time fraction <paramref name="t"/> (clamped to 0..1). Every curve gives exactly 0 at 0
    /// and exactly 1 at 1, so a tween lands on its start and target values bit for bit; back curves leave 0..1 in
    /// between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Checked first because several closed forms miss the ends by a rounding error, and the expo ones by 2^-10.
        if (!(t > 0f))
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Square(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Square(2f * t))) / 2f
                : (MathF.Sqrt(1f - Square(2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, InOutBackOvershoot) / 2f
                : 1f - InBack(2f - 2f * t, InOutBackOvershoot) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    // Pulls back below 0 first (by about 10 % for the standard overshoot), then accelerates to 1.
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
            return BounceGravity * t * t;
        if (t < 2f / BounceSpan)
            return BounceGravity * Square(t - 1.5f / BounceSpan) + 0.75f;
        if (t < 2.5f / BounceSpan)
            return BounceGravity * Square(t - 2.25f / BounceSpan) + 0.9375f;
        return BounceGravity * Square(t - 2.625f / BounceSpan) + 0.984375f;
    }
}
