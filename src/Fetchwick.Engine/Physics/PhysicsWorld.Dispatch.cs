/*
 * Delivers the pairs that entered, stayed and exited in a step to component callbacks. DispatchAll
 * walks the six event lists, the pair methods choose the receiving objects, and Deliver picks the
 * components and makes the calls. Triggers go straight to Deliver, while collisions ask Listens
 * first, so a Collision is built only for a side with a listener.
 */
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Physics;

// Callbacks go to the live components of each collider's object and, when it is another object, of its rigidbody's
// object. The event lists are a snapshot taken by the step, so callbacks that switch off, destroy or change colliders
// cannot disturb the walk; what they change shows in the next step.
public sealed partial class PhysicsWorld
{
    private bool _dispatching;

    /// <summary>
    /// Trigger events all go out before collision events, and within each group enters precede
    /// stays and exits.
    /// </summary>
    private void DispatchAll()
    {
        DispatchTriggers(_triggerEnters, PhysicsCallbacks.TriggerEnter);
        DispatchTriggers(_triggerStays, PhysicsCallbacks.TriggerStay);
        DispatchTriggers(_triggerExits, PhysicsCallbacks.TriggerExit);
        DispatchCollisions(_collisionEnters, PhysicsCallbacks.CollisionEnter);
        DispatchCollisions(_collisionStays, PhysicsCallbacks.CollisionStay);
        DispatchCollisions(_collisionExits, PhysicsCallbacks.CollisionExit);
    }

    private void DispatchTriggers(List<TriggerPair> pairs, PhysicsCallbacks kind)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            DeliverTrigger(pair.ColliderA.Object, pair.ColliderB, kind);
            // With a collider on a child and its rigidbody on the parent, both objects are told of
            // the other side's collider. When one object holds both, this test keeps it from being
            // told twice.
            if (pair.BodyA is { } bodyA && bodyA.Object != pair.ColliderA.Object)
                DeliverTrigger(bodyA.Object, pair.ColliderB, kind);
            DeliverTrigger(pair.ColliderB.Object, pair.ColliderA, kind);
            if (pair.BodyB is { } bodyB && bodyB.Object != pair.ColliderB.Object)
                DeliverTrigger(bodyB.Object, pair.ColliderA, kind);
        }
    }

    private void DispatchCollisions(List<ContactPair> pairs, PhysicsCallbacks kind)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            // The objects of both sides are read before any callback of this pair runs, so the
            // receivers stay fixed whatever those callbacks change.
            var objectA = pair.ColliderA.Object;
            var objectB = pair.ColliderB.Object;
            var bodyObjectA = pair.BodyA?.Object;
            var bodyObjectB = pair.BodyB?.Object;
            // A missing body gives a null object, for which Listens answers false.
            if (Listens(objectA, kind) || (bodyObjectA != objectA && Listens(bodyObjectA, kind)))
            {
                // One Collision, seen from side A, serves both the collider's object and its
                // body's object.
                var collision = new Collision(in pair, sideA: true);
                DeliverCollision(objectA, collision, kind);
                if (bodyObjectA is not null && bodyObjectA != objectA)
                    DeliverCollision(bodyObjectA, collision, kind);
            }
            // Asked only after side A's callbacks have run, so a component on side B that they
            // switched off no longer counts as a listener.
            if (Listens(objectB, kind) || (bodyObjectB != objectB && Listens(bodyObjectB, kind)))
            {
                var collision = new Collision(in pair, sideA: false);
                DeliverCollision(objectB, collision, kind);
                if (bodyObjectB is not null && bodyObjectB != objectB)
                    DeliverCollision(bodyObjectB, collision, kind);
            }
        }
    }

    /// <summary>
    /// Only a cheap check before building a Collision; Deliver tests each component again. The kind
    /// is a single flag, so any non-zero result means that callback is overridden.
    /// </summary>
    private static bool Listens(SceneObject? obj, PhysicsCallbacks kind)
    {
        if (obj is null)
            return false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsLive && (components[i].PhysicsCallbacks & kind) != 0)
                return true;
        }
        return false;
    }

    private void DeliverTrigger(SceneObject obj, Collider other, PhysicsCallbacks kind) => Deliver(obj, kind, other, default);

    private void DeliverCollision(SceneObject obj, in Collision collision, PhysicsCallbacks kind) => Deliver(obj, kind, null, collision);

    // Calls the callback of this kind on every live component of the object that has one; a component added or
    // removed by a callback changes the list, so the loop holds to the count it started with and to the list's end.
    private void Deliver(SceneObject obj, PhysicsCallbacks kind, Collider? other, in Collision collision)
    {
        var components = obj.ComponentList;
        var count = components.Count;
        // Starting from 3 components, one added by a callback makes 4 but index 3 is not visited;
        // one removed leaves 2 and the loop ends at index 2.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            // Liveness is read at each turn because an earlier callback in this loop may have
            // switched this component off.
            if (!component.IsLive || (component.PhysicsCallbacks & kind) == 0)
                continue;
            // The try sits inside the loop, so a callback that throws is reported and the
            // remaining components still get theirs.
            try
            {
                switch (kind)
                {
                    case PhysicsCallbacks.TriggerEnter:
                        // Trigger kinds arrive only through DeliverTrigger, which passes a
                        // collider, so other is not null in these three cases.
                        component.CallOnTriggerEnter(other!);
                        break;
                    case PhysicsCallbacks.TriggerStay:
                        component.CallOnTriggerStay(other!);
                        break;
                    case PhysicsCallbacks.TriggerExit:
                        component.CallOnTriggerExit(other!);
                        break;
                    case PhysicsCallbacks.CollisionEnter:
                        component.CallOnCollisionEnter(collision);
                        break;
                    case PhysicsCallbacks.CollisionStay:
                        component.CallOnCollisionStay(collision);
                        break;
                    // CollisionExit is the one kind left for this branch. DiffPairs has set the
                    // contact count of these pairs to zero.
                    default:
                        component.CallOnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception exception)
            {
                _runtime.ReportException(exception, $"{component} {kind}");
            }
        }
    }
}
