using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Raises the trigger and collision callbacks of a step. They go to the live components of each collider's object
/// and, when it is another object, of its rigidbody's object.
/// </summary>
/// <remarks>
/// The pair lists are a snapshot taken by the step, so callbacks that switch off, destroy or change colliders cannot
/// disturb the walk; what they change shows in the next step. An exception in a callback is reported and the rest
/// still run.
/// </remarks>
internal sealed class CallbackDelivery(Runtime runtime)
{
    private bool _delivering;

    /// <summary>Trigger enters, stays and exits, then collision enters, stays and exits; then the lists are emptied.</summary>
    /// <remarks>A callback that asks for delivery again (by stepping the world by hand) is ignored.</remarks>
    public void Deliver(PairLedger<TriggerPair> triggers, PairLedger<ContactPair> contacts)
    {
        if (_delivering)
            return;
        _delivering = true;
        try
        {
            DeliverTriggers(triggers.Enters, PhysicsCallbacks.TriggerEnter);
            DeliverTriggers(triggers.Stays, PhysicsCallbacks.TriggerStay);
            DeliverTriggers(triggers.Exits, PhysicsCallbacks.TriggerExit);
            DeliverCollisions(contacts.Enters, PhysicsCallbacks.CollisionEnter);
            DeliverCollisions(contacts.Stays, PhysicsCallbacks.CollisionStay);
            DeliverCollisions(contacts.Exits, PhysicsCallbacks.CollisionExit);
        }
        finally
        {
            triggers.ClearEvents();
            contacts.ClearEvents();
            _delivering = false;
        }
    }

    private void DeliverTriggers(List<TriggerPair> pairs, PhysicsCallbacks kind)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            Call(pair.ColliderA.Object, kind, pair.ColliderB, default);
            if (pair.BodyA is { } bodyA && bodyA.Object != pair.ColliderA.Object)
                Call(bodyA.Object, kind, pair.ColliderB, default);
            Call(pair.ColliderB.Object, kind, pair.ColliderA, default);
            if (pair.BodyB is { } bodyB && bodyB.Object != pair.ColliderB.Object)
                Call(bodyB.Object, kind, pair.ColliderA, default);
        }
    }

    private void DeliverCollisions(List<ContactPair> pairs, PhysicsCallbacks kind)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            var objectA = pair.ColliderA.Object;
            var objectB = pair.ColliderB.Object;
            var bodyObjectA = pair.BodyA?.Object;
            var bodyObjectB = pair.BodyB?.Object;
            // A side's collision is only worked out when someone on that side listens.
            if (Listens(objectA, kind) || (bodyObjectA != objectA && Listens(bodyObjectA, kind)))
            {
                var collision = new Collision(in pair, sideA: true);
                Call(objectA, kind, null, collision);
                if (bodyObjectA is not null && bodyObjectA != objectA)
                    Call(bodyObjectA, kind, null, collision);
            }
            if (Listens(objectB, kind) || (bodyObjectB != objectB && Listens(bodyObjectB, kind)))
            {
                var collision = new Collision(in pair, sideA: false);
                Call(objectB, kind, null, collision);
                if (bodyObjectB is not null && bodyObjectB != objectB)
                    Call(bodyObjectB, kind, null, collision);
            }
        }
    }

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

    // Calls the callback of this kind on every live component of the object that has one; a component added or
    // removed by a callback changes the list, so the loop holds to the count it started with and to the list's end.
    private void Call(SceneObject obj, PhysicsCallbacks kind, Collider? other, in Collision collision)
    {
        var components = obj.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive || (component.PhysicsCallbacks & kind) == 0)
                continue;
            try
            {
                switch (kind)
                {
                    case PhysicsCallbacks.TriggerEnter:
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
                    default:
                        component.CallOnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception exception)
            {
                runtime.ReportException(exception, $"{component} {kind}");
            }
        }
    }
}
