/*
 * Eases a float from what its getter returns once the delay has run out to EndValue, which every
 * step rereads.
 */
namespace Fetchwick.Engine.Tweens;

internal sealed class FloatTween(TweenManager manager, Func<float> getter, Action<float> setter, float to, float duration)
    : ValueTween<float>(manager, to, duration, Ease.OutQuad)
{
    private float _from;

    private protected override void Capture() => _from = getter();

    private protected override void Apply(float fraction) => setter(TweenMath.Lerp(_from, EndValue, fraction));
}
