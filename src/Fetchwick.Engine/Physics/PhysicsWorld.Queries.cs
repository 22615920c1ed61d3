using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

// The ray filters are delegates made once; they read the query's mask from fields, so a query allocates nothing.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost _rayPostFilter;
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>
    /// Casts a ray and returns the nearest collider it meets within <paramref name="maxDistance"/>, among those on the
    /// layers of <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="includeTriggers"/> is set,
    /// and so are colliders the ray starts inside.
    /// </summary>
    /// <param name="origin">Where the ray starts, in world space.</param>
    /// <param name="direction">Which way it goes; need not be of unit length.</param>
    /// <param name="maxDistance">How far it reaches; <see cref="float.PositiveInfinity"/> for no limit.</param>
    /// <param name="layerMask">The layers it can hit (<see cref="LayerMask"/>).</param>
    /// <param name="hit">The nearest hit, when there is one.</param>
    /// <param name="includeTriggers">Whether triggers stop the ray too.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (_disposed || length < 1e-12f || !(maxDistance > 0f))
            return false;
        SyncStructure();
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
        if (!found || proxy is null || ColliderOf(proxy) is not { } collider)
            return false;
        hit = new RaycastHit(origin + (Vector3)unit * distance, distance, normal, collider);
        return true;
    }

    /// <summary>Casts a ray of unlimited length against every layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Raycast(origin, direction, float.PositiveInfinity, LayerMask.All, out hit);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of <paramref name="layerMask"/>
    /// that overlap a sphere, triggers only with <paramref name="includeTriggers"/>; returns how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_disposed || !(radius > 0f))
            return 0;
        SyncStructure();
        JVector position = center;
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        QueryTree(box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || ColliderOf(shape) is not { } collider)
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
        ColliderOf(proxy) is { } collider && Accepts(collider, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports it at distance 0 with no normal; like a wall seen from within, it is skipped.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;
}
