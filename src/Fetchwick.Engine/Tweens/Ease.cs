namespace Fetchwick.Engine.Tweens;

/// <summary>The curve a tween follows from its start value to its target; see <see cref="EaseCurves"/>.</summary>
/// <remarks>
/// "In" curves start slowly, "Out" curves end slowly, "InOut" curves do both. Back curves overshoot, Bounce curves
/// touch the end value several times before they settle.
/// </remarks>
public enum Ease
{
    /// <summary>Constant speed from start to end.</summary>
    Linear,
    /// <summary>Starts slowly, speeding up (t²).</summary>
    InQuad,
    /// <summary>Starts fast, slowing down into the end (the default).</summary>
    OutQuad,
    /// <summary>Slow at both ends, fastest in the middle (quadratic).</summary>
    InOutQuad,
    /// <summary>Starts slowly, speeding up (t³).</summary>
    InCubic,
    /// <summary>Starts fast, slowing down (cubic).</summary>
    OutCubic,
    /// <summary>Slow at both ends (cubic).</summary>
    InOutCubic,
    /// <summary>Starts slowly along a quarter sine wave.</summary>
    InSine,
    /// <summary>Slows down along a quarter sine wave.</summary>
    OutSine,
    /// <summary>Slow at both ends along half a sine wave.</summary>
    InOutSine,
    /// <summary>Starts almost still, then shoots up (exponential).</summary>
    InExpo,
    /// <summary>Shoots off, then creeps into the end (exponential).</summary>
    OutExpo,
    /// <summary>Exponential at both ends.</summary>
    InOutExpo,
    /// <summary>Starts slowly along a quarter circle.</summary>
    InCirc,
    /// <summary>Slows down along a quarter circle.</summary>
    OutCirc,
    /// <summary>Slow at both ends along quarter circles.</summary>
    InOutCirc,
    /// <summary>Pulls back below the start before going.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles on it.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces off the start before leaving it.</summary>
    InBounce,
    /// <summary>Bounces on the end value before settling.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
