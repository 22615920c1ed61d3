using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// Keeps its object at an offset from a target (the character followed), easing towards it, and optionally turned to look at it.
/// Put it on a <see cref="VirtualCamera"/>'s object.
/// </summary>
/// <remarks>Moves in the late frame calls, after the target has moved for the frame, on game time.</remarks>
public sealed class CameraFollow : Component
{
    private bool _placed;

    /// <summary>What to follow; nothing moves while it is null or destroyed.</summary>
    public Transform? Target { get; set; }

    /// <summary>Where to stay relative to the target, in world space.</summary>
    public Vector3 Offset { get; set; } = new(0f, 8f, -10f);

    /// <summary>
    /// Roughly how many seconds the object takes to close most of the gap (about 63 % per damping period); 0 keeps it
    /// rigidly in place.
    /// </summary>
    public float Damping { get; set; } = 0.25f;

    /// <summary>Turn to face the target each frame.</summary>
    public bool LookAtTarget { get; set; } = true;

    /// <summary>The point looked at, relative to the target's position.</summary>
    public Vector3 LookOffset { get; set; }

    /// <summary>
    /// The lowest place followed, per axis: where the target goes below it, the object holds that axis still as if
    /// the target stood on the bound (say, so that the picture stops at the edge of a level). No bound by default.
    /// </summary>
    public Vector3 MinTarget { get; set; } = new(float.NegativeInfinity);

    /// <summary>Jumps to the followed place at once, as after a teleport or a level start.</summary>
    public void Snap()
    {
        if (Target is not { Object.IsDestroyed: false } target)
            return;
        Transform.Position = Followed(target) + Offset;
        Face();
        _placed = true;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Target is not { Object.IsDestroyed: false } target)
            return;
        if (!_placed || Damping <= 0f)
        {
            Snap();
            return;
        }
        var wanted = Followed(target) + Offset;
        var blend = 1f - MathF.Exp(-Time.DeltaTime / Damping);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Face();
    }

    private Vector3 Followed(Transform target) => Vector3.Max(target.Position, MinTarget);

    private void Face()
    {
        if (LookAtTarget && Target is not null)
            Transform.LookAt(Followed(Target) + LookOffset);
    }
}
