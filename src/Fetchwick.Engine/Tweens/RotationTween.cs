using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>Turns a transform the shortest way to a target orientation.</summary>
internal sealed class RotationTween(TweenManager manager, Transform transform, bool world, Quaternion to, float duration)
    : Tween(manager, duration, Ease.OutQuad)
{
    private readonly Quaternion _to = Quaternion.Normalize(to);
    private Quaternion _from;

    private protected override void Capture() => _from = world ? transform.Rotation : transform.LocalRotation;

    private protected override void Apply(float fraction)
    {
        var rotation = TweenMath.Slerp(_from, _to, fraction);
        if (world)
            transform.Rotation = rotation;
        else
            transform.LocalRotation = rotation;
    }
}
