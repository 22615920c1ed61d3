/*
 * Carries poses between the engine's transforms and Jitter's bodies around a simulation step.
 * CheckColliderTransforms passes on moved static colliders and marks for rebuilding what changed
 * scale, owner or place in its body. PrepareBodies then hands teleports, forces and kinematic
 * velocities to Jitter, and FinishBodies writes the outcome back to the transforms. PrepareBodies
 * has to come first, because it leaves WasAwake, Driven and WritesTarget for FinishBodies to read.
 * Both store the transform version they end with, so their own writes are not mistaken for a move
 * made by code.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

// Transforms are the truth for static colliders and kinematic bodies, Jitter for dynamic bodies. A transform
// version that moved since the last sync means code moved the object.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Squared where it is compared, so an attached collider may drift 0.0001 units from its built
    /// offset before its body is rebuilt.
    /// </summary>
    private const float PoseTolerance = 1e-4f;

    /// <summary>Drops the contacts a new layer no longer allows, and wakes what the new layer may now touch.</summary>
    private void OnLayerChanged(RigidBodyShape shape)
    {
        _arbiterScratch.Clear();
        foreach (var arbiter in shape.RigidBody!.Contacts)
        {
            // The shape's id can sit in either half of the key, so both are tested; contacts of
            // the body's other shapes stay.
            ref var data = ref arbiter.Handle.Data;
            if ((data.Key.Key1 == shape.ShapeId || data.Key.Key2 == shape.ShapeId) && !Allowed(arbiter))
                _arbiterScratch.Add(arbiter);
        }
        RemoveScratchArbiters();
        // Removing contacts wakes only the bodies that had one removed, and a new layer may just
        // as well allow a contact that did not exist before.
        Wake(shape.RigidBody!);
        WakeOverlapping(shape);
    }

    /// <summary>Moves static colliders whose objects moved, and finds colliders whose scale, place in their body or parent changed.</summary>
    private void CheckColliderTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            // A dirty collider is rebuilt anyway, and its scale, layer and version are recorded
            // afresh then.
            if (collider.Dirty)
                continue;
            // Compared ahead of the version test, which ends the turn for any collider whose
            // transform did not move.
            if (collider.Shape is { } shape && collider.Layer != collider.BuiltLayer)
            {
                collider.BuiltLayer = collider.Layer;
                OnLayerChanged(shape);
            }
            var transform = collider.Transform;
            var version = transform.Version;
            if (version == collider.SyncedVersion)
                continue;
            collider.SyncedVersion = version;
            if (collider.StaticBody is { } staticBody)
            {
                // A rigidbody found above a static collider means it must join that body, and
                // scale is baked into the shape, so neither can be solved by moving the static
                // body.
                if (FindBody(collider) is not null || Abs(transform.LossyScale) != collider.BuiltScale)
                {
                    MarkDirty(collider);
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
                // One rescaled collider shifts the common centre of mass, so the whole body is
                // marked rather than the collider.
                if (Abs(transform.LossyScale) != collider.BuiltScale)
                {
                    MarkDirty(owner);
                    continue;
                }
                // A collider on the body's own object moves with it, so its offset in the body's
                // frame cannot have changed.
                if (collider.Object == owner.Object)
                    continue;
                if (FindBody(collider) != owner)
                {
                    _attachmentsDirty = true;
                    _structureDirty = true;
                    continue;
                }
                var ownerTransform = owner.Transform;
                var toBody = Quaternion.Inverse(ownerTransform.Rotation);
                // Worked out in the body's frame, as Rebuild does: an unrotated body going from x
                // 5 to 8 with its child going from 6 to 9 keeps the offset 1, and nothing is
                // rebuilt.
                var offset = Vector3.Transform(transform.TransformPoint(collider.Center) - ownerTransform.Position, toBody);
                var turn = toBody * transform.Rotation;
                // The dot product is taken without its sign because a quaternion and its negative
                // are the same rotation.
                if (Vector3.DistanceSquared(offset, collider.BuiltOffset) > PoseTolerance * PoseTolerance
                    || 1f - MathF.Abs(Quaternion.Dot(turn, collider.BuiltTurn)) > PoseTolerance * PoseTolerance)
                    MarkDirty(owner);
            }
        }
    }

    private void PrepareBodies(float deltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            var body = rigidbody.Body!;
            var transform = rigidbody.Transform;
            rigidbody.TakeForces(out var force, out var torque);
            if (rigidbody.IsKinematic)
                DriveKinematic(rigidbody, body, deltaTime);
            else
            {
                // For a dynamic body a move target is a jump: it goes through the transform, and
                // PlaceBody then sets the pose without touching the velocity.
                if (rigidbody.HasMoveTarget)
                {
                    rigidbody.TakeMoveTarget(out var position, out var rotation);
                    transform.SetPositionAndRotation(position, rotation);
                }
                if (transform.Version != rigidbody.SyncedVersion)
                    PlaceBody(rigidbody);
                // Comes after the placing, because Push turns torque into spin with the inertia of
                // the body's current orientation.
                Push(body, force, torque, deltaTime);
            }
            rigidbody.SyncedVersion = transform.Version;
            // Lets FinishBodies write the last bit of motion of a body that falls asleep during
            // the step.
            rigidbody.WasAwake = body.IsActive;
            rigidbody.VelocityBeforeStep = body.Velocity;
        }
    }

    /// <summary>Gives a kinematic body the velocity that takes it to its new pose within the step, so it pushes on the way.</summary>
    private static void DriveKinematic(Rigidbody rigidbody, RigidBody body, float deltaTime)
    {
        var transform = rigidbody.Transform;
        Vector3 position;
        Quaternion rotation;
        // A move target wins over a moved transform. Only the target still has to be written to
        // the transform afterwards, hence WritesTarget.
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
        // Jitter's position is the centre of mass, so centres are compared: from x 2 to 5 in 0.02
        // s takes 150 units per second. The step length must not be zero.
        body.Velocity = (center - (Vector3)body.Position) / deltaTime;
        body.AngularVelocity = TurnRate(body.Orientation, rotation, deltaTime);
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="deltaTime"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = to * Quaternion.Conjugate(from);
        // Flipping the sign keeps the rotation but picks the shorter way round: a turn of 350
        // degrees becomes 10 degrees the other way.
        if (delta.W < 0f)
            delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        // The vector part has the length of the half angle's sine and W is its cosine; a quarter
        // turn gives 0.707 for both, so the angle is pi / 2.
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
            Wake(body);
            JVector angularImpulse = torque * deltaTime;
            // Setting a velocity takes no account of inertia, so it is applied here: torque 2 over
            // 0.5 s with an inverse inertia of 4 adds 4 radians per second.
            var change = JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
            body.AngularVelocity += change;
        }
    }

    private void FinishBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            var body = rigidbody.Body!;
            var transform = rigidbody.Transform;
            if (!rigidbody.IsKinematic)
            {
                if (rigidbody.WasAwake || body.IsActive)
                    WritePose(rigidbody, body);
            }
            else
            {
                // Read before the drive velocity is cleared below, or a driven body would report
                // that it stood still.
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

    private static void WritePose(Rigidbody rigidbody, RigidBody body)
    {
        Quaternion rotation = body.Orientation;
        // Undoes the shift PlaceBody makes: a body at x 10 whose centre of mass lies at 0.5,
        // unrotated, puts the transform at 9.5.
        var position = (Vector3)body.Position - Vector3.Transform(rigidbody.CenterOfMass, rotation);
        rigidbody.Transform.SetPositionAndRotation(position, rotation);
    }
}
