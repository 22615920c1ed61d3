using System.Numerics;
using Jitter2.LinearMath;

namespace Fetchwick.Engine.Physics;

public sealed partial class Rigidbody
{
    private Vector3 _force;
    private Vector3 _torque;
    private bool _hasTargetPosition;
    private bool _hasTargetRotation;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;

    /// <summary>Pushes the body's centre of mass with <paramref name="force"/> (newtons) through the next physics step.</summary>
    /// <remarks>Forces add up until the step and are then used up; call it every step for a steady push. Kinematic bodies ignore forces.</remarks>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Pushes the body with <paramref name="force"/> at a world point through the next step, which also turns it.</summary>
    public void AddForce(Vector3 force, Vector3 worldPoint)
    {
        _force += force;
        _torque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>Turns the body with <paramref name="torque"/> (newton metres, world space) through the next step.</summary>
    public void AddTorque(Vector3 torque) => _torque += torque;

    /// <summary>Changes the body's velocity at once by <paramref name="impulse"/> divided by its mass (a kick, a jump).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic)
            return;
        // A mass set (or a body enabled) since the last step reaches the physics body only when its structure syncs.
        World?.SyncStructure();
        if (Body is null)
        {
            _velocity += impulse / _mass;
            return;
        }
        JVector j = impulse;
        Body.ApplyImpulse(j);
    }

    /// <summary>Kicks the body at a world point: its velocity and spin change at once.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (_isKinematic)
            return;
        // A mass set (or a body enabled) since the last step reaches the physics body only when its structure syncs.
        World?.SyncStructure();
        if (Body is null)
        {
            _velocity += impulse / _mass;
            return;
        }
        JVector j = impulse;
        JVector p = worldPoint;
        Body.ApplyImpulse(j, p);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step. A kinematic body travels there, pushing what
    /// is in the way; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null)
        {
            Transform.Position = position;
            return;
        }
        _hasTargetPosition = true;
        _targetPosition = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next step, as <see cref="MovePosition"/> does.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null)
        {
            Transform.Rotation = rotation;
            return;
        }
        _hasTargetRotation = true;
        _targetRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Places the body (and its transform) at once, without sweeping through what lies between.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        _hasTargetPosition = false;
        _hasTargetRotation = false;
        Transform.SetPositionAndRotation(position, rotation);
        World?.PlaceBody(this);
    }

    internal bool HasMoveTarget => _hasTargetPosition || _hasTargetRotation;

    /// <summary>True while a kinematic body moves towards a pose during the current step.</summary>
    internal bool Driven { get; set; }

    /// <summary>True when the pose a kinematic body moves to was asked through <see cref="MovePosition"/> or <see cref="MoveRotation"/>, and goes to the transform after the step.</summary>
    internal bool WritesTarget { get; set; }

    internal Vector3 TargetPosition { get; set; }

    internal Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    /// <summary>Whether the body was awake going into the step, so a body that falls asleep in it still writes its last pose.</summary>
    internal bool WasAwake { get; set; }

    /// <summary>The pose a kinematic body is asked to reach, with the transform's values for whatever was not asked.</summary>
    internal void TakeMoveTarget(out Vector3 position, out Quaternion rotation)
    {
        position = _hasTargetPosition ? _targetPosition : Transform.Position;
        rotation = _hasTargetRotation ? _targetRotation : Transform.Rotation;
        _hasTargetPosition = false;
        _hasTargetRotation = false;
    }

    /// <summary>The force and torque gathered since the last step, then forgets them.</summary>
    internal void TakeForces(out Vector3 force, out Vector3 torque)
    {
        force = _force;
        torque = _torque;
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }
}
