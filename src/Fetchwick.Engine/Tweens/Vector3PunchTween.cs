/*
 * Swings a vector around its captured start by adding the punch scaled by a curve over linear
 * time.
 */
using System.Numerics;

namespace Fetchwick.Engine.Tweens;

internal sealed class Vector3PunchTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    : Tween(manager, duration, Ease.Linear)
{
    private readonly int _vibrato = PunchCurve.CheckVibrato(vibrato);
    private readonly float _elasticity = PunchCurve.CheckElasticity(elasticity);
    private Vector3 _from;

    private protected override void Capture() => _from = getter();

    /// <summary>
    /// Offsets the captured start, not the current value, so swings don't add up over frames.
    /// </summary>
    private protected override void Apply(float fraction) =>
        setter(_from + punch * PunchCurve.Evaluate(fraction, _vibrato, _elasticity));
}
