using System.Numerics;
using Fetchwick.Engine.Rendering;

/// <summary>Puts boxes together into one mesh made in code, for a pickup whose look must be one renderer.</summary>
public static class MeshShapes
{
    private static readonly Vector3[] FaceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A mesh with room for <paramref name="boxes"/> boxes.</summary>
    public static DynamicMesh ForBoxes(int boxes) => new(boxes * 24, boxes * 12);

    /// <summary>Adds a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public static void AddBox(DynamicMesh mesh, Vector3 center, Vector3 size, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var half = size / 2f;
        foreach (var normal in FaceNormals)
        {
            // Two axes across the face, ordered so the face winds counter-clockwise seen from outside.
            var u = new Vector3(normal.Y, normal.Z, normal.X);
            var v = Vector3.Cross(normal, u);
            var faceCenter = normal * half;
            var du = u * half;
            var dv = v * half;
            var n = Vector3.Transform(normal, rotation);
            mesh.TryAddVertex(center + Vector3.Transform(faceCenter - du - dv, rotation), n, out var a);
            mesh.TryAddVertex(center + Vector3.Transform(faceCenter + du - dv, rotation), n, out var b);
            mesh.TryAddVertex(center + Vector3.Transform(faceCenter + du + dv, rotation), n, out var c);
            mesh.TryAddVertex(center + Vector3.Transform(faceCenter - du + dv, rotation), n, out var d);
            mesh.TryAddTriangle(a, b, c);
            mesh.TryAddTriangle(a, c, d);
        }
    }
}
