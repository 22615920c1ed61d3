/*
 * Blends a four-component vector from its captured start to the end value.
 */
using System.Numerics;

namespace Fetchwick.Engine.Tweens;

internal sealed class Vector4Tween(TweenManager manager, Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration)
    : ValueTween<Vector4>(manager, to, duration, Ease.OutQuad)
{
    private Vector4 _from;

    private protected override void Capture() => _from = getter();

    /// <summary>
    /// Lerp doesn't clamp: from 0 to 10, fraction 1.1 sets 11.
    /// </summary>
    private protected override void Apply(float fraction) => setter(TweenMath.Lerp(_from, EndValue, fraction));
}
