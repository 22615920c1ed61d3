/*
 * Slerps a transform's world or local rotation from the orientation captured when the delay runs
 * out to a unit-length target, easing out by default.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>Turns a transform the shortest way to a target orientation.</summary>
internal sealed class RotationTween(TweenManager manager, Transform transform, bool world, Quaternion to, float duration)
    : ValueTween<Quaternion>(manager, Quaternion.Normalize(to), duration, Ease.OutQuad)
{
    private Quaternion _from;
    private Quaternion _to;

    private protected override void Capture()
    {
        _from = world ? transform.Rotation : transform.LocalRotation;
        // Taken once here, so a later change to EndValue would not reach Apply until the next
        // Capture.
        _to = Quaternion.Normalize(EndValue);
    }

    private protected override void Apply(float fraction)
    {
        var rotation = TweenMath.Slerp(_from, _to, fraction);
        if (world)
            transform.Rotation = rotation;
        else
            transform.LocalRotation = rotation;
    }
}
