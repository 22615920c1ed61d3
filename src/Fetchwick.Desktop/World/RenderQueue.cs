using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>
/// The renderers one view draws, sorted out once per view: opaque copies grouped by shape and material for
/// instancing, the opaque ones that must go alone (meshes made in code, passing bands), and the translucent ones,
/// farthest first. Everything is kept in reused buffers, so sorting a frame allocates nothing in steady play.
/// </summary>
internal sealed class RenderQueue
{
    /// <summary>Batches idle for this many frames are dropped, so materials that are gone do not pile up.</summary>
    private const int IdleFramesBeforeDrop = 300;

    /// <summary>The key material of casters grouped for the depth pass, where only the shape counts.</summary>
    private static readonly Material DepthOnly = new() { Name = "depth only" };

    private readonly Dictionary<BatchKey, InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _used = [];
    private readonly List<MeshRenderer> _singles = [];
    private Translucent[] _translucent = new Translucent[32];
    private int _translucentCount;

    /// <summary>Opaque groups with at least one copy, in the order they were first met this frame.</summary>
    public IReadOnlyList<InstanceBatch> Batches => _used;

    /// <summary>Opaque renderers drawn one by one.</summary>
    public IReadOnlyList<MeshRenderer> Singles => _singles;

    public int TranslucentCount => _translucentCount;

    /// <summary>The translucent renderer at <paramref name="index"/>, farthest from the eye first.</summary>
    public MeshRenderer TranslucentAt(int index) => _translucent[index].Renderer;

    /// <summary>Sorts the live renderers that <paramref name="frustum"/> may see on the layers of <paramref name="layerMask"/>.</summary>
    /// <param name="renderers">Every live renderer.</param>
    /// <param name="frustum">The view volume.</param>
    /// <param name="layerMask">Layers shown, one bit each.</param>
    /// <param name="eye">Where the viewer is, for sorting translucent surfaces.</param>
    /// <param name="meshes">Where meshes made in code get their GPU copies refreshed.</param>
    /// <param name="frame">The frame number.</param>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, uint layerMask, Vector3 eye, MeshLibrary meshes, int frame)
    {
        Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.Material;
            if (material is null || (layerMask & (1u << renderer.Object.Layer)) == 0)
                continue;
            var world = renderer.Transform.LocalToWorld;
            if (!InView(renderer, world, frustum, meshes, frame, out var centre, out _))
                continue;
            if (material.Translucent)
                AddTranslucent(renderer, Vector3.DistanceSquared(centre, eye));
            else if (renderer.Mesh is not null || SurfaceLook.ShowsPassingBand(material))
                _singles.Add(renderer);
            else
                AddCopy(new BatchKey(material, renderer.Shape, renderer.ReceivesShadows), world, frame, withNormals: true);
        }
        if (_translucentCount > 1)
            _translucent.AsSpan(0, _translucentCount).Sort(FarthestFirst);
        if (frame % 60 == 0)
            DropIdle(frame);
    }

    /// <summary>
    /// Sorts the opaque shadow casters that <paramref name="frustum"/> may see: those <paramref name="motion"/> finds
    /// settled when <paramref name="settled"/> is true, else those that move; their stamps, in order, go to
    /// <paramref name="stamps"/> so that what was drawn can be compared with the next frame's, and their bounding
    /// spheres (centre and radius) to <paramref name="bounds"/>. Depth knows no colours, so copies of one shape are
    /// grouped whatever their material, except those dissolving.
    /// </summary>
    public void CollectCasters(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, uint layerMask, MeshLibrary meshes, int frame, CasterMotion motion, bool settled, List<CasterStamp> stamps, List<Vector4> bounds)
    {
        Clear();
        stamps.Clear();
        bounds.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.Material;
            if (material is null || !material.CastsShadows || material.Translucent || (layerMask & (1u << renderer.Object.Layer)) == 0)
                continue;
            // Every caster is watched, in the map's reach or not, so one that comes into reach is known to be still.
            var world = renderer.Transform.LocalToWorld;
            var stamp = CasterMotion.Stamp(renderer, SurfaceLook.DissolveOf(material));
            if (motion.IsSettled(stamp, frame) != settled || !InView(renderer, world, frustum, meshes, frame, out var centre, out var radius))
                continue;
            stamps.Add(stamp);
            bounds.Add(new Vector4(centre, radius));
            if (renderer.Mesh is not null)
                _singles.Add(renderer);
            else
                AddCopy(new BatchKey(stamp.Dissolve > 0f ? material : DepthOnly, renderer.Shape, false), world, frame, withNormals: false);
        }
        if (frame % 60 == 0)
            DropIdle(frame);
    }

    private static bool InView(MeshRenderer renderer, in Matrix4x4 world, in Frustum frustum, MeshLibrary meshes, int frame, out Vector3 centre, out float radius)
    {
        if (renderer.Mesh is { } dynamic)
        {
            var gpu = meshes.Dynamic(dynamic, frame);
            if (gpu.TriangleCount == 0)
            {
                centre = default;
                radius = 0f;
                return false;
            }
            centre = Vector3.Transform((gpu.BoundsMin + gpu.BoundsMax) * 0.5f, world);
            radius = (gpu.BoundsMax - gpu.BoundsMin).Length() * 0.5f * MaxScale(world);
        }
        else
        {
            centre = world.Translation;
            radius = PrimitiveGeometry.BoundingRadius(renderer.Shape) * MaxScale(world);
        }
        return frustum.Intersects(centre, radius);
    }

    private void Clear()
    {
        for (var i = 0; i < _used.Count; i++)
            _used[i].Clear();
        _used.Clear();
        _singles.Clear();
        // Drop the references so renderers that are gone can be collected.
        Array.Clear(_translucent, 0, _translucentCount);
        _translucentCount = 0;
    }

    private void AddCopy(BatchKey key, in Matrix4x4 world, int frame, bool withNormals)
    {
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(key);
            _batches.Add(key, batch);
        }
        if (batch.Count == 0)
        {
            _used.Add(batch);
            batch.LastUsed = frame;
        }
        batch.Add(world, withNormals);
    }

    private void AddTranslucent(MeshRenderer renderer, float distanceSquared)
    {
        if (_translucentCount == _translucent.Length)
            Array.Resize(ref _translucent, _translucentCount * 2);
        _translucent[_translucentCount++] = new Translucent(renderer, distanceSquared);
    }

    private void DropIdle(int frame)
    {
        // Removing while enumerating is allowed for a dictionary, and needs no list of what to remove.
        foreach (var (key, batch) in _batches)
        {
            if (batch.Count == 0 && frame - batch.LastUsed > IdleFramesBeforeDrop)
                _batches.Remove(key);
        }
    }

    /// <summary>The largest stretch the matrix gives any axis, to grow bounding spheres with.</summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private readonly record struct Translucent(MeshRenderer Renderer, float DistanceSquared);

    // A cached delegate: sorting with a comparer object would make a new delegate on every sort.
    private static readonly Comparison<Translucent> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
