using Jitter2.Collision;

namespace Fetchwick.Engine.Physics;

/// <summary>Keeps triggers, and pairs on layers that do not collide, out of Jitter's contact generation.</summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = PhysicsWorld.ColliderOf(proxyA);
        var b = PhysicsWorld.ColliderOf(proxyB);
        if (a is null || b is null)
            return true;
        return !a.IsTrigger && !b.IsTrigger && world.LayersCollide(a.Layer, b.Layer);
    }
}
