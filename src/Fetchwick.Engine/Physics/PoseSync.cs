using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Passes poses between transforms and Jitter around each step. Transforms are the truth for static colliders and
/// kinematic bodies, Jitter for dynamic bodies; a transform version that moved since the last sync means code moved
/// the object.
/// </summary>
internal sealed class PoseSync(BodyRegistry registry, ContactPruner pruner)
{
    private const float PoseTolerance = 1e-4f;

    /// <summary>Moves static colliders whose objects moved, and finds colliders whose scale, place in their body, parent or layer changed.</summary>
    public void CheckColliders()
    {
        var colliders = registry.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Dirty)
                continue;
            if (collider.Shape is { } shape && collider.Layer != collider.BuiltLayer)
            {
                collider.BuiltLayer = collider.Layer;
                pruner.OnLayerChanged(shape);
            }
            var transform = collider.Transform;
            var version = transform.Version;
            if (version == collider.SyncedVersion)
                continue;
            collider.SyncedVersion = version;
            if (collider.StaticBody is { } staticBody)
            {
                if (BodyRegistry.FindBody(collider) is not null || Vector3.Abs(transform.LossyScale) != collider.BuiltScale)
                {
                    registry.MarkDirty(collider);
                    continue;
                }
                JVector position = transform.TransformPoint(collider.Center);
                JQuaternion orientation = transform.Rotation;
                // Setting a pose drops the body's cached contacts, so only a real change is passed on.
                if (staticBody.Position != position)
                    staticBody.Position = position;
                if (staticBody.Orientation != orientation)
                    staticBody.Orientation = orientation;
            }
            else if (collider.Body is { } owner)
            {
                if (Vector3.Abs(transform.LossyScale) != collider.BuiltScale)
                {
                    registry.MarkDirty(owner);
                    continue;
                }
                if (collider.Object == owner.Object)
                    continue;
                if (BodyRegistry.FindBody(collider) != owner)
                {
                    registry.MarkAttachmentsDirty();
                    continue;
                }
                var ownerTransform = owner.Transform;
                var toBody = Quaternion.Inverse(ownerTransform.Rotation);
                var offset = Vector3.Transform(transform.TransformPoint(collider.Center) - ownerTransform.Position, toBody);
                var turn = toBody * transform.Rotation;
                if (Vector3.DistanceSquared(offset, collider.BuiltOffset) > PoseTolerance * PoseTolerance
                    || 1f - MathF.Abs(Quaternion.Dot(turn, collider.BuiltTurn)) > PoseTolerance * PoseTolerance)
                    registry.MarkDirty(owner);
            }
        }
    }

    /// <summary>Before the step: teleports and pushes dynamic bodies, and sets kinematic bodies moving to their new poses.</summary>
    public void PrepareBodies(float deltaTime)
    {
        var bodies = registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rigidbody = bodies[i];
            var body = rigidbody.Body!;
            var transform = rigidbody.Transform;
            rigidbody.TakeForces(out var force, out var torque);
            if (rigidbody.IsKinematic)
                DriveKinematic(rigidbody, body, deltaTime);
            else
            {
                if (rigidbody.HasMoveTarget)
                {
                    rigidbody.TakeMoveTarget(out var position, out var rotation);
                    transform.SetPositionAndRotation(position, rotation);
                }
                if (transform.Version != rigidbody.SyncedVersion)
                    Place(rigidbody);
                Push(body, force, torque, deltaTime);
            }
            rigidbody.SyncedVersion = transform.Version;
            rigidbody.WasAwake = body.IsActive;
            rigidbody.VelocityBeforeStep = body.Velocity;
        }
    }

    /// <summary>After the step: writes moved dynamic bodies to their transforms, and stops kinematic ones where they were sent.</summary>
    public void FinishBodies()
    {
        var bodies = registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rigidbody = bodies[i];
            var body = rigidbody.Body!;
            var transform = rigidbody.Transform;
            if (!rigidbody.IsKinematic)
            {
                if (rigidbody.WasAwake || body.IsActive)
                    WritePose(rigidbody, body);
            }
            else
            {
                rigidbody.SetStepVelocities(body.Velocity, body.AngularVelocity);
                if (rigidbody.Driven)
                {
                    rigidbody.Driven = false;
                    if (rigidbody.WritesTarget)
                        transform.SetPositionAndRotation(rigidbody.TargetPosition, rigidbody.TargetRotation);
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
            }
            rigidbody.SyncedVersion = transform.Version;
        }
    }

    /// <summary>Puts a body where its transform is now, at once, as a teleport.</summary>
    public static void Place(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        var transform = rigidbody.Transform;
        var rotation = transform.Rotation;
        body.Position = transform.Position + Vector3.Transform(rigidbody.CenterOfMass, rotation);
        body.Orientation = rotation;
        rigidbody.SyncedVersion = transform.Version;
    }

    /// <summary>Switches a body between dynamic and kinematic: it stops, wakes, and takes its transform as it is.</summary>
    public static void SwitchMotion(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        body.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(true);
        rigidbody.SyncedVersion = rigidbody.Transform.Version;
    }

    /// <summary>Gives a kinematic body the velocity that takes it to its new pose within the step, so it pushes on the way.</summary>
    private static void DriveKinematic(Rigidbody rigidbody, RigidBody body, float deltaTime)
    {
        var transform = rigidbody.Transform;
        Vector3 position;
        Quaternion rotation;
        if (rigidbody.HasMoveTarget)
        {
            rigidbody.TakeMoveTarget(out position, out rotation);
            rigidbody.WritesTarget = true;
        }
        else if (transform.Version != rigidbody.SyncedVersion)
        {
            position = transform.Position;
            rotation = transform.Rotation;
            rigidbody.WritesTarget = false;
        }
        else
        {
            // Left alone, a kinematic body stays where it is.
            if (body.Velocity != JVector.Zero)
                body.Velocity = JVector.Zero;
            if (body.AngularVelocity != JVector.Zero)
                body.AngularVelocity = JVector.Zero;
            return;
        }
        rigidbody.Driven = true;
        rigidbody.TargetPosition = position;
        rigidbody.TargetRotation = rotation;
        var center = position + Vector3.Transform(rigidbody.CenterOfMass, rotation);
        body.Velocity = (center - (Vector3)body.Position) / deltaTime;
        body.AngularVelocity = TurnRate(body.Orientation, rotation, deltaTime);
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="deltaTime"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f)
            delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / deltaTime);
    }

    /// <summary>Turns the force and torque gathered since the last step into the velocity change of one step.</summary>
    private static void Push(RigidBody body, Vector3 force, Vector3 torque, float deltaTime)
    {
        if (force != Vector3.Zero)
        {
            JVector impulse = force * deltaTime;
            body.ApplyImpulse(impulse);
        }
        if (torque != Vector3.Zero)
        {
            BodyWaking.Wake(body);
            JVector angularImpulse = torque * deltaTime;
            var change = JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
            body.AngularVelocity += change;
        }
    }

    private static void WritePose(Rigidbody rigidbody, RigidBody body)
    {
        Quaternion rotation = body.Orientation;
        var position = (Vector3)body.Position - Vector3.Transform(rigidbody.CenterOfMass, rotation);
        rigidbody.Transform.SetPositionAndRotation(position, rotation);
    }
}
