using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>
/// Swings a transform's local rotation around where it started. The punch angles are turns about the object's own
/// axes, applied on top of its starting rotation, so a Z punch wobbles it about its own forward axis however it faces.
/// </summary>
internal sealed class RotationPunchTween(TweenManager manager, Transform transform, Vector3 punchDegrees, float duration, int vibrato, float elasticity)
    : Tween(manager, duration, Ease.Linear)
{
    private readonly int _vibrato = PunchCurve.CheckVibrato(vibrato);
    private readonly float _elasticity = PunchCurve.CheckElasticity(elasticity);
    private Quaternion _from;

    private protected override void Capture() => _from = transform.LocalRotation;

    private protected override void Apply(float fraction)
    {
        var offset = PunchCurve.Evaluate(fraction, _vibrato, _elasticity);
        transform.LocalRotation = offset == 0f ? _from : _from * EulerAngles.ToQuaternion(punchDegrees * offset);
    }
}
