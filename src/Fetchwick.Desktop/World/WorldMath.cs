using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>
/// The matrices between the engine's world and OpenGL's clip space, in System.Numerics' row-vector convention.
/// </summary>
/// <remarks>
/// The engine's world is left-handed (Y up, +Z forward, +X right) and OpenGL's eye space is right-handed, looking
/// down -Z. The one conversion happens in the view matrices: they mirror Z, so the picture is exactly what a viewer in
/// the engine's world sees (its right on the right of the screen) and a triangle that turns counter-clockwise as seen
/// by that viewer also turns counter-clockwise on the screen, which is OpenGL's front face. Everything else (meshes,
/// normals, lights) stays in the engine's own coordinates. raylib wants column-vector matrices, so every matrix is
/// transposed (<see cref="ToRaylib"/>) on its way out.
/// </remarks>
internal static class WorldMath
{
    /// <summary>World to OpenGL eye space for a viewer at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            right.X, up.X, -forward.X, 0f,
            right.Y, up.Y, -forward.Y, 0f,
            right.Z, up.Z, -forward.Z, 0f,
            -Vector3.Dot(position, right), -Vector3.Dot(position, up), Vector3.Dot(position, forward), 1f);
    }

    public static Matrix4x4 View(in CameraView view) => View(view.Position, view.Rotation);

    /// <summary>OpenGL's perspective projection (depth -1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>OpenGL's orthographic projection of the eye-space box given (near and far as distances ahead).</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0f, 0f, 0f,
        0f, 2f / (top - bottom), 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1f);

    /// <summary>The same transformation in raylib's column-vector layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// <summary>Where a world point lands in clip space, divided through: X and Y -1..1 across the picture (Y up), Z -1..1 near to far.</summary>
    public static Vector3 Project(Vector3 world, in Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
