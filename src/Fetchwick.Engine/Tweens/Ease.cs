namespace Fetchwick.Engine.Tweens;

/// <summary>The curve a tween follows from its start value to its target; see <see cref="EaseCurves"/>.</summary>
/// <remarks>
/// "In" curves start slowly, "Out" curves end slowly, "InOut" curves do both. Back curves overshoot, Bounce curves
/// touch the end value several times before they settle.
/// </remarks>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
