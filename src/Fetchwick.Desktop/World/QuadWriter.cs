using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop.World;

/// <summary>Feeds textured quads in world space into raylib's batch, which draws them with its own shader.</summary>
internal static class QuadWriter
{
    // rlgl's primitive type for quads (RL_QUADS).
    private const int Quads = 7;

    /// <summary>
    /// One quad with its corners in counter-clockwise order as seen from its front, each with its texture coordinates
    /// (top-left, bottom-left, bottom-right, top-right of the picture).
    /// </summary>
    public static void Quad(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector4 uv, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
    }

    /// <summary>Texture coordinates (left, top, right, bottom) of the whole picture.</summary>
    public static Vector4 WholePicture => new(0f, 0f, 1f, 1f);
}
