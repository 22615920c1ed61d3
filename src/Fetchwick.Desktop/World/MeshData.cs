using System.Numerics;

namespace Fetchwick.Desktop.World;

/// <summary>A triangle mesh on the CPU: positions and normals in the engine's coordinates, triangles counter-clockwise seen from outside.</summary>
internal sealed class MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public ushort[] Indices { get; } = indices;

    public int TriangleCount => Indices.Length / 3;
}
