/*
 * Adds a decaying swing to the vector captured at begin; each step offsets from that start, so
 * steps do not accumulate.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>Swings a transform's local position or scale around where it started; see <see cref="PunchCurve"/>.</summary>
internal sealed class TransformPunchTween(TweenManager manager, Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    : Tween(manager, duration, Ease.Linear)
{
    /// <summary>
    /// Zero or less throws while the tween is being constructed.
    /// </summary>
    private readonly int _vibrato = PunchCurve.CheckVibrato(vibrato);
    private readonly float _elasticity = PunchCurve.CheckElasticity(elasticity);
    private Vector3 _from;

    private protected override void Capture() => _from = TransformChannels.Read(transform, channel);

    /// <summary>
    /// With vibrato 1, fraction 0.25 writes the start plus 0.75 of the punch: (1 - 0.25) ·
    /// sin(π/2).
    /// </summary>
    private protected override void Apply(float fraction) =>
        TransformChannels.Write(transform, channel, _from + punch * PunchCurve.Evaluate(fraction, _vibrato, _elasticity));
}
