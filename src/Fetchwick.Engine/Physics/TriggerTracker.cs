using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Finds, after each step, which triggers overlap which colliders, and what began, went on and ended.
/// </summary>
/// <remarks>
/// Jitter has no sensors. Trigger shapes are kept out of contact generation by the broad-phase filter, and every step
/// each trigger asks the tree what overlaps it. Asking the geometry, rather than recording contact pairs, also catches
/// a kinematic body crossing a static trigger and keeps a body that falls asleep inside from "leaving".
/// </remarks>
internal sealed class TriggerTracker(World world, BodyRegistry registry, LayerMatrix layers)
{
    // Sized for a crowded spot, so that a step or query in play does not grow it.
    private readonly List<IDynamicTreeProxy> _candidates = new(64);

    /// <summary>This step's overlaps and their changes since the last step.</summary>
    public PairLedger<TriggerPair> Pairs { get; } = new();

    /// <summary>Finds this step's overlaps and sorts them against the last step's.</summary>
    public void Track()
    {
        var found = Pairs.Now;
        found.Clear();
        var colliders = registry.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Shape is not { } shape)
                continue;
            var body = shape.RigidBody!;
            ProxySink.Collect(world.DynamicTree, shape.WorldBoundingBox, _candidates);
            for (var c = 0; c < _candidates.Count; c++)
            {
                if (_candidates[c] is not RigidBodyShape otherShape || otherShape.RigidBody == body)
                    continue;
                var other = ShapeOwner.Of(otherShape);
                // Two triggers find each other twice; the one with the lower id keeps the pair.
                if (other is null || (other.IsTrigger && other.Id < trigger.Id))
                    continue;
                if (trigger.Body is null && other.Body is null)
                    continue;
                if (!layers.Collide(trigger.Layer, other.Layer) || !Overlaps(shape, otherShape))
                    continue;
                found.Add(Pair(trigger, other));
            }
        }
        Pairs.Advance();
    }

    private static TriggerPair Pair(Collider first, Collider second)
    {
        var (a, b) = first.Id < second.Id ? (first, second) : (second, first);
        return new TriggerPair
        {
            Key = PairKey.Of(a.Id, b.Id),
            ColliderA = a,
            ColliderB = b,
            BodyA = a.Body,
            BodyB = b.Body,
        };
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }
}
