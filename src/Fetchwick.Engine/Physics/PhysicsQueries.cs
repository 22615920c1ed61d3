using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

/// <summary>Ray casts and sphere overlaps against one world, each brought up to date with the components first.</summary>
/// <remarks>The ray filters are delegates made once; they read the query's mask from fields, so a query allocates nothing.</remarks>
internal sealed class PhysicsQueries
{
    private readonly World _world;
    private readonly BodyRegistry _registry;
    private readonly JitterAllocations _jitterAllocations;
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost _rayPostFilter;
    // Sized for a crowded spot, so that a step or query in play does not grow it.
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private int _queryMask;
    private bool _queryTriggers;

    public PhysicsQueries(World world, BodyRegistry registry, JitterAllocations jitterAllocations)
    {
        _world = world;
        _registry = registry;
        _jitterAllocations = jitterAllocations;
        _rayPreFilter = RayPreFilter;
        _rayPostFilter = RayPostFilter;
    }

    /// <summary>The nearest collider on the ray within reach, as <see cref="PhysicsWorld.Raycast(Vector3, Vector3, float, int, out RaycastHit, bool)"/> describes.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
            return false;
        _jitterAllocations.Sync(_registry);
        JVector start = origin;
        JVector unit = direction / length;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(start, unit, _rayPreFilter, _rayPostFilter, out proxy, out normal, out distance)
            : _world.DynamicTree.RayCast(start, unit, maxDistance, _rayPreFilter, _rayPostFilter, out proxy, out normal, out distance);
        if (!found || proxy is null || ShapeOwner.Of(proxy) is not { } collider)
            return false;
        hit = new RaycastHit(origin + (Vector3)unit * distance, distance, normal, collider);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that overlap a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        if (!(radius > 0f))
            return 0;
        _jitterAllocations.Sync(_registry);
        JVector position = center;
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        ProxySink.Collect(_world.DynamicTree, box, _candidates);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || ShapeOwner.Of(shape) is not { } collider)
                continue;
            if (!Accepts(collider, layerMask, includeTriggers))
                continue;
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
                results.Add(collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    private static bool Accepts(Collider collider, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << collider.Layer)) != 0 && (includeTriggers || !collider.IsTrigger);

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        ShapeOwner.Of(proxy) is { } collider && Accepts(collider, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports it at distance 0 with no normal; like a wall seen from within, it is skipped.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;
}
