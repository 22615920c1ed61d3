using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

// Jitter has no sensors. Trigger shapes are kept out of contact generation by the broad-phase filter, and every
// step each trigger asks the tree what overlaps it. Asking the geometry, rather than recording contact pairs, also
// catches a kinematic body crossing a static trigger and keeps a body that falls asleep inside from "leaving".
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Arbiter> _arbiterScratch = [];
    private List<TriggerPair> _triggerPairs = [];
    private List<TriggerPair> _previousTriggerPairs = [];

    private void FindTriggerPairs()
    {
        _triggerPairs.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || trigger.Shape is not { } shape)
                continue;
            var body = shape.RigidBody!;
            QueryTree(shape.WorldBoundingBox);
            for (var c = 0; c < _candidates.Count; c++)
            {
                if (_candidates[c] is not RigidBodyShape otherShape || otherShape.RigidBody == body)
                    continue;
                var other = ColliderOf(otherShape);
                // Two triggers find each other twice; the one with the lower id keeps the pair.
                if (other is null || (other.IsTrigger && other.Id < trigger.Id))
                    continue;
                if (trigger.Body is null && other.Body is null)
                    continue;
                if (!LayersCollide(trigger.Layer, other.Layer) || !Overlaps(shape, otherShape))
                    continue;
                AddTriggerPair(trigger, other);
            }
        }
        PairKey.Sort(CollectionsMarshal.AsSpan(_triggerPairs));
    }

    private void AddTriggerPair(Collider first, Collider second)
    {
        var (a, b) = first.Id < second.Id ? (first, second) : (second, first);
        _triggerPairs.Add(new TriggerPair
        {
            Key = PairKey.Of(a.Id, b.Id),
            ColliderA = a,
            ColliderB = b,
            BodyA = a.Body,
            BodyB = b.Body,
        });
    }

    private void QueryTree(JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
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

    /// <summary>
    /// A shape that turns into a trigger would keep blocking through its cached contacts for a while, so they go at
    /// once; one that turns solid wakes whatever sleeps inside it, so it is pushed out.
    /// </summary>
    internal void OnTriggerSwitched(Collider collider)
    {
        if (_disposed || collider.Shape is not { } shape)
            return;
        // A body spreads its mass over its solid shapes only.
        if (collider.Body is { } owner)
            MarkDirty(owner);
        var body = shape.RigidBody!;
        if (collider.IsTrigger)
            RemoveContactsOf(body, shape.ShapeId);
        else
        {
            Wake(body);
            WakeOverlapping(shape);
        }
    }

    private void RemoveContactsOf(RigidBody body, ulong shapeId)
    {
        _arbiterScratch.Clear();
        foreach (var arbiter in body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (data.Key.Key1 == shapeId || data.Key.Key2 == shapeId)
                _arbiterScratch.Add(arbiter);
        }
        RemoveScratchArbiters();
    }

    /// <summary>Removes the gathered arbiters in key order (the set they come from has no stable order) and wakes their bodies.</summary>
    private void RemoveScratchArbiters()
    {
        for (var i = 1; i < _arbiterScratch.Count; i++)
        {
            var item = _arbiterScratch[i];
            var key = ArbiterOrder(item);
            var j = i - 1;
            while (j >= 0 && ArbiterOrder(_arbiterScratch[j]) > key)
            {
                _arbiterScratch[j + 1] = _arbiterScratch[j];
                j--;
            }
            _arbiterScratch[j + 1] = item;
        }
        for (var i = 0; i < _arbiterScratch.Count; i++)
        {
            var arbiter = _arbiterScratch[i];
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
            _world.Remove(arbiter);
        }
        _arbiterScratch.Clear();
    }

    private static UInt128 ArbiterOrder(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        return ((UInt128)data.Key.Key1 << 64) | data.Key.Key2;
    }

    /// <summary>Wakes sleeping bodies whose shapes reach into <paramref name="shape"/>'s box.</summary>
    private void WakeOverlapping(RigidBodyShape shape)
    {
        QueryTree(shape.WorldBoundingBox);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is RigidBodyShape { RigidBody: { } body })
                Wake(body);
        }
        _candidates.Clear();
    }
}
