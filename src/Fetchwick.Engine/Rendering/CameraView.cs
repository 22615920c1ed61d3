using System.Numerics;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// Where the viewer stands and how it sees: a world pose (looking along the rotation's +Z, +Y up), a vertical field of
/// view in degrees and the near and far clip distances.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip)
{
    /// <summary>A view from the origin looking along +Z, for when no camera exists yet.</summary>
    public static CameraView Default => new(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 200f);

    /// <summary>The direction the camera looks in (its local +Z).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The camera's up (its local +Y).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The camera's right (its local +X).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>
    /// Where <paramref name="worldPoint"/> appears in a picture of aspect ratio <paramref name="aspect"/> (width over
    /// height): X and Y from 0 to 1 across the picture (top-left origin, Y down), Z the distance in front of the
    /// viewer along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 worldPoint, float aspect)
    {
        var local = Vector3.Transform(worldPoint - Position, Quaternion.Conjugate(Rotation));
        var halfHeight = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var x = local.X / (depth * halfHeight * aspect);
        var y = local.Y / (depth * halfHeight);
        return new Vector3(0.5f + x * 0.5f, 0.5f - y * 0.5f, local.Z);
    }

    /// <summary>The view <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (0..1, not clamped).</summary>
    public static CameraView Blend(in CameraView from, in CameraView to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t,
        from.NearClip + (to.NearClip - from.NearClip) * t,
        from.FarClip + (to.FarClip - from.FarClip) * t);
}
