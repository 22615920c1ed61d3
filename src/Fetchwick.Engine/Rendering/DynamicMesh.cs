using System.Numerics;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// A triangle mesh built in code and refilled as often as needed (a view cone every frame) within a fixed capacity,
/// so refilling never allocates. Vertices are in the owning object's local space.
/// </summary>
public sealed class DynamicMesh
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly ushort[] _indices;

    /// <summary>A mesh that can hold up to <paramref name="maxVertices"/> vertices and <paramref name="maxTriangles"/> triangles, empty at first.</summary>
    public DynamicMesh(int maxVertices, int maxTriangles)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxVertices);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxVertices, ushort.MaxValue);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxTriangles);
        _positions = new Vector3[maxVertices];
        _normals = new Vector3[maxVertices];
        _indices = new ushort[maxTriangles * 3];
    }

    /// <summary>The most vertices it can hold.</summary>
    public int MaxVertices => _positions.Length;

    /// <summary>The most triangles it can hold.</summary>
    public int MaxTriangles => _indices.Length / 3;

    /// <summary>The vertices it holds now.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The triangles it holds now.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Counts every refill, so the renderer knows when to upload the buffers again.</summary>
    public int Version { get; private set; }

    /// <summary>The positions of its vertices, in its object's local space.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    /// <summary>The normals of its vertices, one per position.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, TriangleCount * 3);

    /// <summary>Empties the mesh before it is filled again.</summary>
    public void Clear()
    {
        VertexCount = 0;
        TriangleCount = 0;
        Version++;
    }

    /// <summary>Adds a vertex and returns its index; false when the capacity is used up.</summary>
    public bool TryAddVertex(Vector3 position, Vector3 normal, out int index)
    {
        if (VertexCount == _positions.Length)
        {
            index = -1;
            return false;
        }
        index = VertexCount++;
        _positions[index] = position;
        _normals[index] = normal;
        Version++;
        return true;
    }

    /// <summary>Adds a triangle of three vertex indices, counter-clockwise seen from its front.</summary>
    public bool TryAddTriangle(int a, int b, int c)
    {
        if (TriangleCount == MaxTriangles || (uint)a >= VertexCount || (uint)b >= VertexCount || (uint)c >= VertexCount)
            return false;
        var at = TriangleCount++ * 3;
        _indices[at] = (ushort)a;
        _indices[at + 1] = (ushort)b;
        _indices[at + 2] = (ushort)c;
        Version++;
        return true;
    }
}
