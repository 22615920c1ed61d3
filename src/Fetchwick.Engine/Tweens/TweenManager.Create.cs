using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Tweens;

public sealed partial class TweenManager
{
    /// <summary>Tweens a float from what <paramref name="getter"/> reads when the tween starts to <paramref name="to"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTween(this, getter, setter, to, duration));
    }

    /// <summary>Tweens a vector from what <paramref name="getter"/> reads when the tween starts to <paramref name="to"/>.</summary>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Vector3Tween(this, getter, setter, to, duration));
    }

    /// <summary>Tweens a four-component vector from what <paramref name="getter"/> reads when the tween starts to <paramref name="to"/>.</summary>
    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Vector4Tween(this, getter, setter, to, duration));
    }

    /// <summary>
    /// Tweens a colour channel by channel. Channels are not clamped, so back curves may briefly leave 0..1.
    /// </summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ColorTween(this, getter, setter, to, duration));
    }

    /// <summary>
    /// Swings a float around its starting value, first towards start + <paramref name="punch"/>, and back to exactly
    /// where it started; see <see cref="PunchCurve"/> for <paramref name="vibrato"/> and <paramref name="elasticity"/>.
    /// </summary>
    public Tween Punch(Func<float> getter, Action<float> setter, float punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatPunchTween(this, getter, setter, punch, duration, vibrato, elasticity));
    }

    /// <summary>Swings a vector around its starting value; see <see cref="Punch(Func{float}, Action{float}, float, float, int, float)"/>.</summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Vector3PunchTween(this, getter, setter, punch, duration, vibrato, elasticity));
    }
}
