using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Tweens;

/// <summary>Runs a colour channel by channel; channels are not clamped, so back curves may briefly leave 0..1.</summary>
internal sealed class ColorTween(TweenManager manager, Func<Color> getter, Action<Color> setter, Color to, float duration)
    : ValueTween<Color>(manager, to, duration, Ease.OutQuad)
{
    private Color _from;

    private protected override void Capture() => _from = getter();

    private protected override void Apply(float fraction)
    {
        var to = EndValue;
        setter(new Color(
            TweenMath.Lerp(_from.R, to.R, fraction),
            TweenMath.Lerp(_from.G, to.G, fraction),
            TweenMath.Lerp(_from.B, to.B, fraction),
            TweenMath.Lerp(_from.A, to.A, fraction)));
    }
}
