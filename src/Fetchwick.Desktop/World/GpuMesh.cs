using System.Numerics;
using System.Runtime.InteropServices;
using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// A mesh in GPU buffers: either a fixed shape uploaded once, or a fixed-capacity mesh whose buffers are refilled in
/// place from a <see cref="DynamicMesh"/> whenever it changes, drawing only the triangles in use.
/// </summary>
/// <remarks>
/// The CPU-side arrays raylib's mesh points at are ours (raylib only decides by them whether to draw indexed), so
/// they are freed here and raylib is handed a copy without them when the GPU side goes.
/// </remarks>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private int _uploadedVersion = -1;
    private bool _disposed;

    private GpuMesh(int vertexCapacity, int triangleCapacity)
    {
        VertexCapacity = vertexCapacity;
        TriangleCapacity = triangleCapacity;
        _mesh.VertexCount = vertexCapacity;
        _mesh.TriangleCount = triangleCapacity;
        _mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertexCapacity * 3), sizeof(float));
        _mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertexCapacity * 3), sizeof(float));
        _mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(triangleCapacity * 3), sizeof(ushort));
    }

    public int VertexCapacity { get; }

    public int TriangleCapacity { get; }

    /// <summary>Triangles drawn.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Corner of the mesh's bounding box with the smallest coordinates, in its own space.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Uploads a fixed mesh.</summary>
    public static GpuMesh Upload(MeshData data)
    {
        var gpu = new GpuMesh(data.Positions.Length, data.TriangleCount);
        data.Positions.AsSpan().CopyTo(new Span<Vector3>(gpu._mesh.Vertices, data.Positions.Length));
        data.Normals.AsSpan().CopyTo(new Span<Vector3>(gpu._mesh.Normals, data.Normals.Length));
        data.Indices.AsSpan().CopyTo(new Span<ushort>(gpu._mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref gpu._mesh, false);
        gpu.TriangleCount = data.TriangleCount;
        gpu.SetBounds(data.Positions);
        return gpu;
    }

    /// <summary>Allocates GPU buffers for the whole capacity of <paramref name="source"/>, to be refilled by <see cref="Refill"/>.</summary>
    public static GpuMesh ForDynamic(DynamicMesh source)
    {
        var gpu = new GpuMesh(source.MaxVertices, source.MaxTriangles);
        Raylib.UploadMesh(ref gpu._mesh, true);
        gpu.Refill(source);
        return gpu;
    }

    /// <summary>Sends the mesh's current contents to the GPU if they changed since the last time.</summary>
    public void Refill(DynamicMesh source)
    {
        if (source.Version == _uploadedVersion)
            return;
        _uploadedVersion = source.Version;
        var positions = source.Positions;
        if (positions.Length > 0)
        {
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, positions, 0);
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, source.Normals, 0);
        }
        var indices = source.Indices;
        if (indices.Length > 0)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, indices, 0);
        TriangleCount = source.TriangleCount;
        SetBounds(positions);
    }

    /// <summary>The raylib mesh as it must be drawn: raylib draws as many triangles as the struct says.</summary>
    public Mesh ForDrawing()
    {
        var mesh = _mesh;
        mesh.TriangleCount = TriangleCount;
        return mesh;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        NativeMemory.Free(_mesh.Vertices);
        NativeMemory.Free(_mesh.Normals);
        NativeMemory.Free(_mesh.Indices);
        var gpuOnly = _mesh;
        gpuOnly.Vertices = null;
        gpuOnly.Normals = null;
        gpuOnly.Indices = null;
        Raylib.UnloadMesh(gpuOnly);
        _mesh = default;
    }

    private void SetBounds(ReadOnlySpan<Vector3> positions)
    {
        if (positions.IsEmpty)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = positions[0];
        var max = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
