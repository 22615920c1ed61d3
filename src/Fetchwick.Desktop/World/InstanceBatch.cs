using System.Numerics;

namespace Fetchwick.Desktop.World;

/// <summary>The opaque copies of one shape with one material seen in a view, gathered to be drawn in one call.</summary>
internal sealed class InstanceBatch(BatchKey key)
{
    private InstanceData[] _instances = new InstanceData[16];

    public BatchKey Key { get; } = key;

    /// <summary>The copies gathered, <see cref="Count"/> of them: what the instanced programs read.</summary>
    public ReadOnlySpan<InstanceData> Instances => _instances.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>The frame this batch last held anything, so batches of materials gone can be dropped.</summary>
    public int LastUsed { get; set; }

    /// <summary>The world matrix of copy <paramref name="index"/>.</summary>
    public ref readonly Matrix4x4 World(int index) => ref _instances[index].Model;

    public void Add(in Matrix4x4 world, bool withNormals)
    {
        if (Count == _instances.Length)
            Array.Resize(ref _instances, Count * 2);
        _instances[Count++] = InstanceData.For(world, withNormals);
    }

    public void Clear() => Count = 0;
}
