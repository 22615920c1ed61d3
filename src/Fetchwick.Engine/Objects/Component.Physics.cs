using Fetchwick.Engine.Physics;

namespace Fetchwick.Engine.Objects;

public abstract partial class Component
{
    private PhysicsCallbacks _physicsCallbacks = PhysicsCallbacks.Unknown;

    /// <summary>
    /// Called in the physics step where a trigger and another collider start to overlap, on the components of both
    /// colliders' objects (and of their rigidbodies' objects).
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called every physics step after the first while a trigger and another collider overlap.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>
    /// Called in the physics step after a trigger and another collider stop overlapping, including when either of them
    /// was disabled, deactivated or destroyed; <paramref name="other"/> may then no longer exist.
    /// </summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called in the physics step where two solid colliders start touching, on both sides.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called every physics step after the first while two solid colliders touch.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>
    /// Called in the physics step after two solid colliders stop touching, including when either of them was
    /// disabled, deactivated, destroyed or turned into a trigger. The collision carries no contact points.
    /// </summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The physics callbacks this component's type overrides, worked out once per type.</summary>
    internal PhysicsCallbacks PhysicsCallbacks
    {
        get
        {
            if (_physicsCallbacks == PhysicsCallbacks.Unknown)
                _physicsCallbacks = PhysicsCallbackTable.For(GetType());
            return _physicsCallbacks;
        }
    }

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);
}
