using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each one has the transform's scene object as its target,
/// so destroying the object kills them and <see cref="TweenManager.Kill(object)"/> finds them. They read and write the
/// transform directly: making one allocates the tween and nothing else, and restarting one allocates nothing.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the object to <paramref name="to"/> in world space.</summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Move(transform, TransformChannel.Position, to, duration);

    /// <summary>Moves the object to <paramref name="to"/> relative to its parent.</summary>
    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Move(transform, TransformChannel.LocalPosition, to, duration);

    /// <summary>Turns the object to world Euler angles in degrees, the shortest way or through every degree given.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Rotate(transform, world: true, eulerTo, duration, mode);
    }

    /// <summary>Turns the object the shortest way to a world rotation.</summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tweens = Tweens(transform);
        var tween = tweens.Add(new RotationTween(tweens, transform, world: true, to, duration));
        tween.SetTarget(transform.Object);
        return tween;
    }

    /// <summary>Turns the object to Euler angles in degrees relative to its parent.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Rotate(transform, world: false, eulerTo, duration, mode);
    }

    /// <summary>Turns the object the shortest way to a rotation relative to its parent.</summary>
    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tweens = Tweens(transform);
        var tween = tweens.Add(new RotationTween(tweens, transform, world: false, to, duration));
        tween.SetTarget(transform.Object);
        return tween;
    }

    /// <summary>Scales the object (its local scale) to <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        Move(transform, TransformChannel.LocalScale, to, duration);

    /// <summary>Scales the object (its local scale) to <paramref name="uniform"/> on every axis.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float uniform, float duration) =>
        TweenScale(transform, new Vector3(uniform), duration);

    /// <summary>
    /// Knocks the local position towards + <paramref name="punch"/> and lets it swing back to where it was; see
    /// <see cref="PunchCurve"/>.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Swells the local scale by <paramref name="punch"/> and lets it swing back; see <see cref="PunchCurve"/>.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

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

    private static ValueTween<Vector3> Move(Transform transform, TransformChannel channel, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tweens = Tweens(transform);
        var tween = tweens.Add(new TransformVectorTween(tweens, transform, channel, to, duration));
        tween.SetTarget(transform.Object);
        return tween;
    }

    private static Tween Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tweens = Tweens(transform);
        return tweens.Add(new TransformPunchTween(tweens, transform, channel, punch, duration, vibrato, elasticity)).SetTarget(transform.Object);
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
