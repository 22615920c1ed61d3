using Jitter2.Collision;

namespace Fetchwick.Engine.Physics;

/// <summary>Keeps triggers, and pairs on layers that do not collide, out of Jitter's contact generation.</summary>
internal sealed class LayerFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    /// <summary>True when Jitter may make contacts between the two proxies.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ShapeOwner.Of(proxyA);
        var b = ShapeOwner.Of(proxyB);
        if (a is null || b is null)
            return true;
        return !a.IsTrigger && !b.IsTrigger && layers.Collide(a.Layer, b.Layer);
    }
}
