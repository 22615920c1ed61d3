using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Builds the meshes of the built-in shapes at unit size, with normals: flat faces get their own vertices so their
/// edges stay crisp, round surfaces share them so they shade smoothly.
/// </summary>
/// <remarks>
/// Triangles are written in whatever order is easiest and then turned so that each one is counter-clockwise seen from
/// the side its normals point to, in the engine's left-handed world, which is what the view conversion turns into
/// OpenGL's front face.
/// </remarks>
internal static class PrimitiveGeometry
{
    /// <summary>
    /// Segments around round shapes: smooth silhouettes at the sizes the game uses, and no more, since a level draws
    /// hundreds of round parts twice a frame (shadow map and view) and software GL pays for every triangle.
    /// </summary>
    public const int Slices = 16;

    private const int SphereStacks = 10;

    /// <summary>The radius of a sphere around the shape's origin that holds all of it, for culling.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.8661f,
        PrimitiveShape.Sphere or PrimitiveShape.Hemisphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        _ => 0.7072f,
    };

    public static MeshData Build(PrimitiveShape shape)
    {
        var builder = new Builder();
        switch (shape)
        {
            case PrimitiveShape.Box:
                AddBox(builder);
                break;
            case PrimitiveShape.Sphere:
                AddRings(builder, 0, SphereStacks, 0f);
                break;
            case PrimitiveShape.Hemisphere:
                AddRings(builder, 0, SphereStacks / 2, 0f);
                AddDisc(builder, 0f, 0.5f, facingUp: false);
                break;
            case PrimitiveShape.Cylinder:
                AddTube(builder, 0.5f, -0.5f, 0.5f);
                AddDisc(builder, 0.5f, 0.5f, facingUp: true);
                AddDisc(builder, -0.5f, 0.5f, facingUp: false);
                break;
            case PrimitiveShape.Cone:
                AddConeSide(builder);
                AddDisc(builder, -0.5f, 0.5f, facingUp: false);
                break;
            case PrimitiveShape.Plane:
                builder.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
                break;
            case PrimitiveShape.Capsule:
                // The top half of a sphere raised by half the shaft, the bottom half lowered; the rings where they
                // part are joined by the shaft.
                AddRings(builder, 0, SphereStacks / 2, 0.5f);
                AddTube(builder, 0.5f, -0.5f, 0.5f);
                AddRings(builder, SphereStacks / 2, SphereStacks, -0.5f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        return builder.Finish();
    }

    private static void AddBox(Builder b)
    {
        // Each face: its normal and two axes along it.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var centre = n * 0.5f;
            b.Quad(centre - (u + v) * 0.5f, centre + (u - v) * 0.5f, centre + (u + v) * 0.5f, centre - (u - v) * 0.5f, n);
        }
    }

    /// <summary>
    /// Latitude rings <paramref name="from"/> to <paramref name="to"/> of a sphere of diameter 1 (ring 0 at the top
    /// pole), raised by <paramref name="lift"/>.
    /// </summary>
    private static void AddRings(Builder b, int from, int to, float lift)
    {
        var first = b.VertexCount;
        for (var ring = from; ring <= to; ring++)
        {
            var polar = MathF.PI * ring / SphereStacks;
            for (var slice = 0; slice <= Slices; slice++)
            {
                var normal = Around(slice) * MathF.Sin(polar) + Vector3.UnitY * MathF.Cos(polar);
                b.Vertex(normal * 0.5f + Vector3.UnitY * lift, normal);
            }
        }
        for (var ring = 0; ring < to - from; ring++)
        {
            for (var slice = 0; slice < Slices; slice++)
            {
                var a = first + ring * (Slices + 1) + slice;
                var c = a + Slices + 1;
                b.Triangle(a, c, a + 1);
                b.Triangle(a + 1, c, c + 1);
            }
        }
    }

    private static void AddTube(Builder b, float radius, float bottom, float top)
    {
        var first = b.VertexCount;
        for (var slice = 0; slice <= Slices; slice++)
        {
            var normal = Around(slice);
            b.Vertex(normal * radius + Vector3.UnitY * top, normal);
            b.Vertex(normal * radius + Vector3.UnitY * bottom, normal);
        }
        for (var slice = 0; slice < Slices; slice++)
        {
            var a = first + slice * 2;
            b.Triangle(a, a + 1, a + 2);
            b.Triangle(a + 2, a + 1, a + 3);
        }
    }

    private static void AddDisc(Builder b, float y, float radius, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.Vertex(new Vector3(0f, y, 0f), normal);
        for (var slice = 0; slice <= Slices; slice++)
            b.Vertex(Around(slice) * radius + new Vector3(0f, y, 0f), normal);
        for (var slice = 0; slice < Slices; slice++)
            b.Triangle(centre, centre + 1 + slice, centre + 2 + slice);
    }

    private static void AddConeSide(Builder b)
    {
        // The slope rises 1 over a run of 0.5, so the side's normals lean up by that ratio; the tip gets one vertex per
        // slice, with the normal halfway round it, or the shading would pinch there.
        for (var slice = 0; slice < Slices; slice++)
        {
            var n0 = Slope(Around(slice));
            var n1 = Slope(Around(slice + 1));
            var nTip = Slope(Vector3.Normalize(Around(slice) + Around(slice + 1)));
            var a = b.Vertex(Around(slice) * 0.5f - Vector3.UnitY * 0.5f, n0);
            var c = b.Vertex(Around(slice + 1) * 0.5f - Vector3.UnitY * 0.5f, n1);
            var tip = b.Vertex(Vector3.UnitY * 0.5f, nTip);
            b.Triangle(a, c, tip);
        }

        static Vector3 Slope(Vector3 outward) => Vector3.Normalize(outward + Vector3.UnitY * 0.5f);
    }

    private static Vector3 Around(int slice)
    {
        var angle = MathF.Tau * (slice % Slices) / Slices;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<ushort> _indices = [];

        public int VertexCount => _positions.Count;

        public int Vertex(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(Vector3.Normalize(normal));
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var first = Vertex(a, normal);
            Vertex(b, normal);
            Vertex(c, normal);
            Vertex(d, normal);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        public MeshData Finish()
        {
            var positions = _positions.ToArray();
            var normals = _normals.ToArray();
            var kept = new List<ushort>(_indices.Count);
            for (var i = 0; i < _indices.Count; i += 3)
            {
                var (a, b, c) = (_indices[i], _indices[i + 1], _indices[i + 2]);
                var turn = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                // Slivers at the poles have no area and nothing to show.
                if (turn.LengthSquared() < 1e-12f)
                    continue;
                // Left-handed: seen from the front, counter-clockwise means the right-handed cross product points away.
                var outward = normals[a] + normals[b] + normals[c];
                if (Vector3.Dot(turn, outward) > 0f)
                    (b, c) = (c, b);
                kept.Add(a);
                kept.Add(b);
                kept.Add(c);
            }
            return new MeshData(positions, normals, [.. kept]);
        }
    }
}
