using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each one has the transform's scene object as its target,
/// so destroying the object kills them and <see cref="TweenManager.Kill(object)"/> finds them.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the object to <paramref name="to"/> in world space.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens(transform).To(() => transform.Position, v => transform.Position = v, to, duration).SetTarget(transform.Object);
    }

    /// <summary>Moves the object to <paramref name="to"/> relative to its parent.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration).SetTarget(transform.Object);
    }

    /// <summary>Turns the object to world Euler angles in degrees, the shortest way or through every degree given.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Rotate(transform, world: true, eulerTo, duration, mode);
    }

    /// <summary>Turns the object the shortest way to a world rotation.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tweens = Tweens(transform);
        return tweens.Add(new RotationTween(tweens, transform, world: true, to, duration)).SetTarget(transform.Object);
    }

    /// <summary>Turns the object to Euler angles in degrees relative to its parent.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Rotate(transform, world: false, eulerTo, duration, mode);
    }

    /// <summary>Turns the object the shortest way to a rotation relative to its parent.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tweens = Tweens(transform);
        return tweens.Add(new RotationTween(tweens, transform, world: false, to, duration)).SetTarget(transform.Object);
    }

    /// <summary>Scales the object (its local scale) to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration).SetTarget(transform.Object);
    }

    /// <summary>Scales the object (its local scale) to <paramref name="uniform"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float uniform, float duration) =>
        TweenScale(transform, new Vector3(uniform), duration);

    /// <summary>
    /// Knocks the local position towards + <paramref name="punch"/> and lets it swing back to where it was; see
    /// <see cref="PunchCurve"/>.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens(transform)
            .Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform.Object);
    }

    /// <summary>Swells the local scale by <paramref name="punch"/> and lets it swing back; see <see cref="PunchCurve"/>.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens(transform)
            .Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform.Object);
    }

    /// <summary>
    /// Jolts the local rotation by Euler angles in degrees, about the object's own axes, and lets it swing back to
    /// exactly where it was; see <see cref="PunchCurve"/>.
    /// </summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tweens = Tweens(transform);
        return tweens.Add(new RotationPunchTween(tweens, transform, punchDegrees, duration, vibrato, elasticity)).SetTarget(transform.Object);
    }

    private static Tween Rotate(Transform transform, bool world, Vector3 eulerTo, float duration, RotateMode mode)
    {
        var tweens = Tweens(transform);
        Tween tween = mode switch
        {
            RotateMode.Shortest => new RotationTween(tweens, transform, world, EulerAngles.ToQuaternion(eulerTo), duration),
            RotateMode.Beyond360 => new EulerRotationTween(tweens, transform, world, eulerTo, duration),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown rotate mode."),
        };
        return tweens.Add(tween).SetTarget(transform.Object);
    }

    private static TweenManager Tweens(Transform transform) => transform.Object.Runtime.Tweens;
}
