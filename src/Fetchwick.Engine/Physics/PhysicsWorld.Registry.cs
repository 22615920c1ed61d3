/*
 * Keeps the registered colliders and rigidbodies and builds their Jitter counterparts. Registering
 * a component or changing a shape only marks it dirty, while removal takes the shapes out of
 * Jitter at once. SyncStructure then works in a fixed order: colliders find their owners, the
 * bodies this marked are rebuilt, and contacts the layers forbid are dropped last. A collider with
 * a rigidbody on its object or above it lends its shape to that body; without one it gets a static
 * Jitter body of its own.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

// Components register as they are enabled; Jitter shapes and bodies are (re)built lazily, before the next step or
// query, so that a body and its colliders enabled in any order are put together once.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _dirtyColliders = [];
    private readonly List<Rigidbody> _dirtyBodies = [];
    /// <summary>
    /// Gates all of SyncStructure: the attachment and filter flags have no effect until this one is
    /// set too.
    /// </summary>
    private bool _structureDirty;
    /// <summary>
    /// Asks SyncStructure to look up the owner of every registered collider again, not just of the
    /// dirty ones.
    /// </summary>
    private bool _attachmentsDirty;

    internal void AddCollider(Collider collider)
    {
        if (_disposed || collider.World == this)
            return;
        // Set before MarkDirty, which ignores components that do not belong to this world.
        collider.World = this;
        // Zero means no id was given yet. The id outlives removal, so a collider enabled again
        // takes its former place among its body's shapes.
        if (collider.Id == 0)
            collider.Id = NextId();
        _colliders.Add(collider);
        MarkDirty(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.World != this)
            return;
        collider.World = null;
        // An entry in the dirty list may stay behind; SyncStructure skips it because its World no
        // longer matches.
        _colliders.Remove(collider);
        if (!_disposed)
            Detach(collider);
    }

    internal void AddBody(Rigidbody rigidbody)
    {
        if (_disposed || rigidbody.World == this)
            return;
        rigidbody.World = this;
        if (rigidbody.Id == 0)
            rigidbody.Id = NextId();
        // Made at once, still without shapes, because FindBody passes over rigidbodies that have
        // no Jitter body.
        var body = _world.CreateRigidBody();
        rigidbody.Configure(body);
        rigidbody.Body = body;
        body.Position = rigidbody.Transform.Position;
        body.Orientation = rigidbody.Transform.Rotation;
        rigidbody.SyncedVersion = rigidbody.Transform.Version;
        _bodies.Add(rigidbody);
        MarkDirty(rigidbody);
        // Colliders registered earlier, static ones included, may now have this body as their
        // nearest.
        _attachmentsDirty = true;
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        if (rigidbody.World != this)
            return;
        rigidbody.World = null;
        _bodies.Remove(rigidbody);
        var body = rigidbody.Body;
        rigidbody.Body = null;
        if (_disposed || body is null)
            return;
        // The velocities and the contacts are read while the body is still in Jitter's world;
        // after the removal there would be nothing to wake the neighbours by.
        rigidbody.KeepVelocities(body.Velocity, body.AngularVelocity);
        WakeTouching(body);
        _world.Remove(body);
        var colliders = rigidbody.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            // The shapes left with the body, so the links are cut here, and the next sync finds
            // the colliders another owner or makes them static.
            colliders[i].Shape = null;
            colliders[i].Body = null;
            MarkDirty(colliders[i]);
        }
        colliders.Clear();
        _attachmentsDirty = true;
        _structureDirty = true;
    }

    internal void MarkDirty(Collider collider)
    {
        // The flag keeps a component in the list once, however many changes it goes through before
        // the next sync.
        if (collider.World != this || collider.Dirty)
            return;
        collider.Dirty = true;
        _dirtyColliders.Add(collider);
        _structureDirty = true;
    }

    internal void MarkDirty(Rigidbody rigidbody)
    {
        if (rigidbody.World != this || rigidbody.Dirty)
            return;
        rigidbody.Dirty = true;
        _dirtyBodies.Add(rigidbody);
        _structureDirty = true;
    }

    internal void OnColliderShapeChanged(Collider collider)
    {
        // The centre of mass and the spread of mass depend on every solid shape, so a change to an
        // attached collider rebuilds its whole body.
        if (collider.Body is { } body)
            MarkDirty(body);
        else
            MarkDirty(collider);
    }

    internal void OnMotionTypeChanged(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        body.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Both motion types start from rest, so a kinematic body's drive speed does not carry over
        // into dynamic motion.
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(true);
        rigidbody.SyncedVersion = rigidbody.Transform.Version;
    }

    /// <summary>Puts a body where its transform is now, at once, as a teleport.</summary>
    internal void PlaceBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        var transform = rigidbody.Transform;
        var rotation = transform.Rotation;
        // Jitter's origin is the centre of mass, so the local centre is turned and added: with the
        // transform at x 10, a centre at x 0.5 and a half turn about Y, the body goes to 9.5.
        // WritePose does the reverse.
        body.Position = transform.Position + Vector3.Transform(rigidbody.CenterOfMass, rotation);
        body.Orientation = rotation;
        rigidbody.SyncedVersion = transform.Version;
    }

    /// <summary>Builds what changed since the last step or query; costs a flag test when nothing did.</summary>
    internal void SyncStructure()
    {
        if (!_structureDirty || _disposed)
            return;
        _structureDirty = false;
        if (_attachmentsDirty)
        {
            _attachmentsDirty = false;
            // Runs ahead of the dirty loop so that the colliders it marks are handled in the same
            // sync.
            for (var i = 0; i < _colliders.Count; i++)
            {
                var collider = _colliders[i];
                if (collider.Shape is null || FindBody(collider) != collider.Body)
                    MarkDirty(collider);
            }
        }
        for (var i = 0; i < _dirtyColliders.Count; i++)
        {
            var collider = _dirtyColliders[i];
            // Cleared even for a removed collider, or MarkDirty would refuse it once it is
            // registered again.
            collider.Dirty = false;
            if (collider.World != this)
                continue;
            // Detach works from the old links and Attach from the present hierarchy. Both mark the
            // body concerned, so a collider that changes owner has the old and the new one
            // rebuilt.
            Detach(collider);
            Attach(collider);
        }
        _dirtyColliders.Clear();
        // Has to follow the colliders, which add bodies to this list. Three new colliders under
        // one body mark it once and cost one rebuild.
        for (var i = 0; i < _dirtyBodies.Count; i++)
        {
            var rigidbody = _dirtyBodies[i];
            rigidbody.Dirty = false;
            if (rigidbody.World == this && rigidbody.Body is not null)
                Rebuild(rigidbody);
        }
        _dirtyBodies.Clear();
        if (_filterDirty)
        {
            _filterDirty = false;
            DropFilteredContacts();
        }
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or an ancestor.</summary>
    private static Rigidbody? FindBody(Collider collider)
    {
        for (var obj = collider.Object; obj is not null; obj = obj.Parent)
        {
            var components = obj.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                // A disabled rigidbody does not end the search: a collider below it attaches to
                // the next live one further up, or becomes static.
                if (components[i] is Rigidbody { IsLive: true, Body: not null } body)
                    return body;
            }
        }
        return null;
    }

    private void Attach(Collider collider)
    {
        var body = FindBody(collider);
        if (body is null)
        {
            BuildStatic(collider);
            return;
        }
        collider.Body = body;
        // Kept in id order, so the order of shapes in the body does not depend on which collider
        // was attached first.
        InsertById(body.Colliders, collider);
        // The collider has no shape until Rebuild makes one, later in the same sync.
        MarkDirty(body);
    }

    /// <summary>Takes the collider's shape out of Jitter at once, so queries stop seeing it.</summary>
    private void Detach(Collider collider)
    {
        if (collider.StaticBody is { } staticBody)
        {
            WakeTouching(staticBody);
            _world.Remove(staticBody);
            collider.StaticBody = null;
        }
        else if (collider.Body is { } owner)
        {
            // The shape may be missing when the collider was attached but its body not yet
            // rebuilt, and the owner may have lost its Jitter body.
            if (collider.Shape is { } shape && owner.Body is { } body && shape.RigidBody == body)
            {
                WakeTouching(body);
                // The mass is left as it is for now; marking the owner below has Rebuild work it
                // out again.
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            owner.Colliders.Remove(collider);
            collider.Body = null;
            MarkDirty(owner);
        }
        collider.Shape = null;
    }

    private void BuildStatic(Collider collider)
    {
        var transform = collider.Transform;
        var scale = Abs(transform.LossyScale);
        var shape = collider.CreateShape(scale);
        var body = _world.CreateRigidBody();
        // Bodies of rigidbodies are told apart by their tag: DropFilteredContacts skips a pair
        // only when the other side's tag is a Rigidbody, so contacts with static colliders are
        // still looked at.
        body.Tag = collider;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        // The shape is not offset within its body, so the collider's centre goes into the pose.
        // CheckColliderTransforms must use the same formula.
        body.Position = transform.TransformPoint(collider.Center);
        body.Orientation = transform.Rotation;
        body.Friction = collider.Friction;
        body.Restitution = collider.Bounciness;
        collider.StaticBody = body;
        collider.Shape = shape;
        // These three are what CheckColliderTransforms compares with to notice a later change.
        collider.BuiltScale = scale;
        collider.BuiltLayer = collider.Layer;
        collider.SyncedVersion = transform.Version;
        if (!collider.IsTrigger)
            WakeOverlapping(shape);
    }

    /// <summary>
    /// Remakes every shape of a body from its colliders, around their common centre of mass: Jitter turns a body about
    /// its origin, so the origin is put there and the shapes are offset from it.
    /// </summary>
    private void Rebuild(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var transform = rigidbody.Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        var toBody = Quaternion.Inverse(rotation);
        var colliders = rigidbody.Colliders;

        // First pass: each collider's pose in the body's frame, and the mass-weighted centre of the solid ones.
        var weighted = Vector3.Zero;
        var totalMass = 0f;
        var anySolid = false;
        // Settled before the main loop, because triggers count towards the centre only when the
        // body has no solid collider at all.
        for (var i = 0; i < colliders.Count; i++)
            anySolid |= !colliders[i].IsTrigger;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var colliderTransform = collider.Transform;
            var scale = Abs(colliderTransform.LossyScale);
            var primitive = collider.CreateShape(scale);
            var offset = Vector3.Transform(colliderTransform.TransformPoint(collider.Center) - origin, toBody);
            var turn = Quaternion.Normalize(toBody * colliderTransform.Rotation);
            collider.Shape = primitive;
            collider.BuiltScale = scale;
            collider.BuiltOffset = offset;
            collider.BuiltTurn = turn;
            collider.BuiltLayer = collider.Layer;
            collider.SyncedVersion = colliderTransform.Version;
            if (collider.IsTrigger && anySolid)
                continue;
            primitive.CalculateMassInertia(out _, out _, out var mass);
            // The mass comes from the shape itself, so bigger colliders pull harder: mass 1 at x 0
            // and mass 3 at x 4 put the centre at 3.
            weighted += offset * mass;
            totalMass += mass;
        }
        // A body without colliders has no mass to weigh and keeps its centre at the object's
        // origin.
        var centerOfMass = totalMass > 0f ? weighted / totalMass : Vector3.Zero;

        // Second pass: solid shapes first, so the mass is spread over them only, then the triggers.
        var friction = 0f;
        var bounciness = 0f;
        var solidCount = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger)
                continue;
            // Offsets are now taken from the centre of mass: with the centre at 3, colliders at 0
            // and 4 sit at -3 and 1.
            collider.Shape = Place(collider.Shape!, collider.BuiltOffset - centerOfMass, collider.BuiltTurn);
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            // Friction and restitution are set per body here, so the highest value among the solid
            // colliders holds for all of them.
            friction = MathF.Max(friction, collider.Friction);
            bounciness = MathF.Max(bounciness, collider.Bounciness);
            solidCount++;
        }
        body.SetMassInertia(rigidbody.Mass);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger)
                continue;
            collider.Shape = Place(collider.Shape!, collider.BuiltOffset - centerOfMass, collider.BuiltTurn);
            // Added after the mass was set and with Preserve, so a trigger adds neither weight nor
            // inertia.
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        }
        body.Friction = solidCount > 0 ? friction : 0.2f;
        body.Restitution = bounciness;
        rigidbody.CenterOfMass = centerOfMass;
        // Moves the origin by as much as the shapes were moved back, so the colliders stay where
        // they were in the world.
        body.Position = origin + Vector3.Transform(centerOfMass, rotation);
        body.Orientation = rotation;
        body.SetActivationState(true);
        rigidbody.SyncedVersion = transform.Version;
        rigidbody.BuildVersion++;
    }

    /// <summary>The primitive as it sits in its body: used as it is when centred and unturned, else wrapped.</summary>
    private static RigidBodyShape Place(RigidBodyShape primitive, Vector3 offset, Quaternion turn)
    {
        var centred = offset.LengthSquared() < 1e-12f;
        // W is near 1 or -1 when there is no turn, since both signs stand for the same rotation.
        var unturned = MathF.Abs(MathF.Abs(turn.W) - 1f) < 1e-6f;
        if (centred && unturned)
            return primitive;
        JVector translation = offset;
        var linear = JMatrix.CreateFromQuaternion(turn);
        return new TransformedShape(primitive, translation, linear);
    }

    private static void InsertById(List<Collider> colliders, Collider collider)
    {
        var index = colliders.Count;
        // Walks back from the end: id 7 going into 2, 5, 9 passes the 9 and lands before it. An id
        // above all the others is simply appended.
        while (index > 0 && colliders[index - 1].Id > collider.Id)
            index--;
        colliders.Insert(index, collider);
    }

    /// <summary>Wakes the bodies touching <paramref name="body"/>, which would otherwise sleep on when it goes away.</summary>
    private static void WakeTouching(RigidBody body)
    {
        // Must be called before the body or shape is removed, as the neighbours are found through
        // its contacts; the body itself is woken with them.
        foreach (var arbiter in body.Contacts)
        {
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
        }
    }
}
