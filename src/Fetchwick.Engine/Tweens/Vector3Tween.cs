/*
 * Blends a vector from its captured start to the end value.
 */
using System.Numerics;

namespace Fetchwick.Engine.Tweens;

internal sealed class Vector3Tween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    : ValueTween<Vector3>(manager, to, duration, Ease.OutQuad)
{
    private Vector3 _from;

    private protected override void Capture() => _from = getter();

    /// <summary>
    /// Uses EndValue, not the constructor's to, because Restart can change it.
    /// </summary>
    private protected override void Apply(float fraction) => setter(TweenMath.Lerp(_from, EndValue, fraction));
}
