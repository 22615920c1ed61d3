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

    /// <summary>
    /// The nearest hit of a ray among <paramref name="among"/>, as a full ray cast would find it when the list holds
    /// every collider the ray can reach: each collider's bounds are tested first and nearest first, and only those the
    /// ray enters before the best hit so far are cast against.
    /// </summary>
    public bool RaycastAmong(IReadOnlyList<Collider> among, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
            return false;
        _jitterAllocations.Sync(_registry);
        JVector start = origin;
        JVector unit = direction / length;
        Collider? nearest = null;
        var best = maxDistance;
        var bestNormal = JVector.Zero;
        for (var i = 0; i < among.Count; i++)
        {
            var collider = among[i];
            if (collider.Shape is not { } shape || collider.World is null || !Accepts(collider, layerMask, includeTriggers))
                continue;
            var box = shape.WorldBoundingBox;
            if (!box.RayIntersect(in start, in unit, out var enter) || enter > best)
                continue;
            if (!shape.RayCast(in start, in unit, out var normal, out var lambda) || lambda > best)
                continue;
            // As for a full cast: a ray that starts inside a shape reports it at 0 with no normal, and is let through.
            if (!(lambda > 0f || normal != JVector.Zero))
                continue;
            if (nearest is not null && lambda >= best)
                continue;
            nearest = collider;
            best = lambda;
            bestNormal = normal;
        }
        if (nearest is null)
            return false;
        hit = new RaycastHit(origin + (Vector3)unit * best, best, bestNormal, nearest);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders whose bounds touch a box; returns how many.</summary>
    public int OverlapBounds(Vector3 min, Vector3 max, int layerMask, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        _jitterAllocations.Sync(_registry);
        ProxySink.Collect(_world.DynamicTree, new JBoundingBox(min, max), _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is RigidBodyShape shape && ShapeOwner.Of(shape) is { } collider && Accepts(collider, layerMask, includeTriggers))
                results.Add(collider);
        }
        _candidates.Clear();
        // The tree's order changes as it rebalances: the colliders come in id order, the same from one query to the next.
        for (var i = 1; i < results.Count; i++)
        {
            var collider = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Id > collider.Id)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = collider;
        }
        return results.Count;
    }

    private static bool Accepts(Collider collider, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << collider.Layer)) != 0 && (includeTriggers || !collider.IsTrigger);

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        ShapeOwner.Of(proxy) is { } collider && Accepts(collider, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports it at distance 0 with no normal; like a wall seen from within, it is skipped.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;
}
