using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

/// <summary>Makes the Jitter bodies and shapes that colliders and rigidbodies stand for.</summary>
internal static class ShapeBuilder
{
    /// <summary>Gives a collider without a rigidbody a static Jitter body of its own, where its transform puts it.</summary>
    public static void BuildStatic(World world, Collider collider)
    {
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var shape = collider.CreateShape(scale);
        var body = world.CreateRigidBody();
        body.Tag = collider;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = transform.TransformPoint(collider.Center);
        body.Orientation = transform.Rotation;
        body.Friction = collider.Friction;
        body.Restitution = collider.Bounciness;
        collider.StaticBody = body;
        collider.Shape = shape;
        collider.BuiltScale = scale;
        collider.BuiltLayer = collider.Layer;
        collider.SyncedVersion = transform.Version;
    }

    /// <summary>
    /// Remakes every shape of a body from its colliders, around their common centre of mass: Jitter turns a body about
    /// its origin, so the origin is put there and the shapes are offset from it.
    /// </summary>
    public static void Rebuild(Rigidbody rigidbody)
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
        for (var i = 0; i < colliders.Count; i++)
            anySolid |= !colliders[i].IsTrigger;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var colliderTransform = collider.Transform;
            var scale = Vector3.Abs(colliderTransform.LossyScale);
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
            weighted += offset * mass;
            totalMass += mass;
        }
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
            collider.Shape = Place(collider.Shape!, collider.BuiltOffset - centerOfMass, collider.BuiltTurn);
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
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
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        }
        body.Friction = solidCount > 0 ? friction : 0.2f;
        body.Restitution = bounciness;
        rigidbody.CenterOfMass = centerOfMass;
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
        var unturned = MathF.Abs(MathF.Abs(turn.W) - 1f) < 1e-6f;
        if (centred && unturned)
            return primitive;
        JVector translation = offset;
        var linear = JMatrix.CreateFromQuaternion(turn);
        return new TransformedShape(primitive, translation, linear);
    }
}
