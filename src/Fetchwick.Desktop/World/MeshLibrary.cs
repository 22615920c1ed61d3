using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>
/// The GPU meshes the world draws: every built-in shape, built once on first use, and one fixed-capacity mesh per
/// <see cref="DynamicMesh"/> in use, freed some seconds after it was last drawn.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    /// <summary>Frames a dynamic mesh may go undrawn before its GPU buffers are freed.</summary>
    public const int IdleFramesBeforeRelease = 600;

    private readonly GpuMesh?[] _shapes = new GpuMesh?[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Dictionary<DynamicMesh, Entry> _dynamic = new(ReferenceEqualityComparer.Instance);

    /// <summary>Number of dynamic meshes holding GPU buffers.</summary>
    public int DynamicCount => _dynamic.Count;

    public GpuMesh Shape(PrimitiveShape shape) => _shapes[(int)shape] ??= GpuMesh.Upload(PrimitiveGeometry.Build(shape));

    /// <summary>The GPU copy of <paramref name="mesh"/>, brought up to date.</summary>
    public GpuMesh Dynamic(DynamicMesh mesh, int frame)
    {
        if (!_dynamic.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(GpuMesh.ForDynamic(mesh));
            _dynamic.Add(mesh, entry);
        }
        entry.Gpu.Refill(mesh);
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Frees the buffers of dynamic meshes nobody has drawn for a while.</summary>
    public void ReleaseIdle(int frame)
    {
        foreach (var (mesh, entry) in _dynamic)
        {
            if (frame - entry.LastUsed <= IdleFramesBeforeRelease)
                continue;
            entry.Gpu.Dispose();
            _dynamic.Remove(mesh);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _shapes.Length; i++)
        {
            _shapes[i]?.Dispose();
            _shapes[i] = null;
        }
        foreach (var entry in _dynamic.Values)
            entry.Gpu.Dispose();
        _dynamic.Clear();
    }

    private sealed class Entry(GpuMesh gpu)
    {
        public GpuMesh Gpu { get; } = gpu;

        public int LastUsed { get; set; }
    }
}
