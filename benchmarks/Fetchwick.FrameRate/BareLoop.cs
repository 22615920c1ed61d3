using System.Numerics;
using Raylib_cs;

namespace Fetchwick.FrameRate;

/// <summary>The baseline: raylib drawing the same number of shapes one call each with its own shader, and no interface.</summary>
internal static class BareLoop
{
    private static Camera3D _camera = new(new Vector3(0f, 9f, 11f), new Vector3(0f, 0.5f, -1f), Vector3.UnitY, 48f, CameraProjection.Perspective);

    public static void Draw(int shapes)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(191, 227, 242, 255));
        Raylib.BeginMode3D(_camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(18f, 16f), new Color(221, 211, 188, 255));
        for (var i = 0; i < shapes; i++)
        {
            var x = -8.4f + (i % 50) * 0.34f;
            var z = -2f + (i / 50) * 0.6f;
            Raylib.DrawCube(new Vector3(x, 0.12f, z), 0.24f, 0.24f, 0.24f, new Color(200, 159, 110, 255));
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
