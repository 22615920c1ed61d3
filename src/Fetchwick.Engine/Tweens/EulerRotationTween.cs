using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>Turns a transform by running its Euler angles to the target values as given, whole turns included.</summary>
internal sealed class EulerRotationTween(TweenManager manager, Transform transform, bool world, Vector3 eulerTo, float duration)
    : ValueTween<Vector3>(manager, eulerTo, duration, Ease.OutQuad)
{
    private Quaternion _fromRotation;
    private Vector3 _fromEuler;

    private protected override void Capture()
    {
        _fromRotation = world ? transform.Rotation : transform.LocalRotation;
        _fromEuler = EulerAngles.FromQuaternion(_fromRotation);
    }

    private protected override void Apply(float fraction)
    {
        // At fraction 0 the captured rotation goes back as it was, not through a lossy Euler round trip.
        var rotation = fraction == 0f ? _fromRotation : EulerAngles.ToQuaternion(TweenMath.Lerp(_fromEuler, EndValue, fraction));
        if (world)
            transform.Rotation = rotation;
        else
            transform.LocalRotation = rotation;
    }
}
