using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>The opaque copies of one shape with one material seen in a view, gathered to be drawn in one call.</summary>
internal sealed class InstanceBatch(BatchKey key)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public BatchKey Key { get; } = key;

    /// <summary>Model matrices, already in raylib's layout.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public int Count { get; private set; }

    /// <summary>The frame this batch last held anything, so batches of materials gone can be dropped.</summary>
    public int LastUsed { get; set; }

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = raylibTransform;
    }

    public void Clear() => Count = 0;
}

/// <summary>What copies must share to be drawn together.</summary>
internal readonly record struct BatchKey(Material Material, PrimitiveShape Shape, bool ReceivesShadows);
