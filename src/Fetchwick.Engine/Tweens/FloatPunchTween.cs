/*
 * Swings a float, through its delegates, around the value captured at begin; linear easing leaves
 * the shape to PunchCurve.
 */
namespace Fetchwick.Engine.Tweens;

internal sealed class FloatPunchTween(TweenManager manager, Func<float> getter, Action<float> setter, float punch, float duration, int vibrato, float elasticity)
    : Tween(manager, duration, Ease.Linear)
{
    private readonly int _vibrato = PunchCurve.CheckVibrato(vibrato);
    private readonly float _elasticity = PunchCurve.CheckElasticity(elasticity);
    private float _from;

    private protected override void Capture() => _from = getter();

    /// <summary>
    /// The curve is 0 at both ends, so finishing writes the start value back.
    /// </summary>
    private protected override void Apply(float fraction) =>
        setter(_from + punch * PunchCurve.Evaluate(fraction, _vibrato, _elasticity));
}
