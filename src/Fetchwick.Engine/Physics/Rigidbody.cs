using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Timing;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on the object and below it (down to the next rigidbody) become one
/// body. A dynamic body is moved by gravity, forces and contacts and writes its pose to the transform after each step;
/// a kinematic body is moved by code and pushes dynamic bodies out of its way.
/// </summary>
/// <remarks>
/// Setting a dynamic body's transform from code teleports it at the next step. A kinematic body follows its transform
/// (or <see cref="MovePosition"/> and <see cref="MoveRotation"/>) by moving there during the next step, so it pushes
/// what it meets and reports contacts on the way; <see cref="Teleport"/> jumps without sweeping.
/// </remarks>
public sealed partial class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private bool _continuousCollision;
    private float _linearDamping = 0.1f;
    private float _angularDamping = 0.25f;

    // A dynamic body's velocity while it is out of the world, taken up again when it joins.
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // What a kinematic body actually moved with in the last step, moves by code included.
    private Vector3 _stepVelocity;
    private Vector3 _stepAngularVelocity;

    /// <summary>
    /// True for a body moved by code only: forces, gravity, contacts and velocities set on it do not move it, but it
    /// pushes dynamic bodies.
    /// </summary>
    /// <remarks>Switching to kinematic stops the body; switching back lets physics take over from where it is.</remarks>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            _stepVelocity = Vector3.Zero;
            _stepAngularVelocity = Vector3.Zero;
            World?.OnMotionTypeChanged(this);
        }
    }

    /// <summary>The mass in kilograms, 1 by default; spread over the solid colliders by their volume.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (_mass == value)
                return;
            _mass = value;
            World?.MarkDirty(this);
        }
    }

    /// <summary>Whether the world's gravity pulls this body; true by default.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>World axes the body may not move along or turn about (<see cref="RigidbodyConstraints.FreezeRotation"/> for a body that must not tip).</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
                Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Sweeps the body's motion within each step so that fast bodies (debris, thrown things) do not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null)
                Body.EnableCcd = value;
        }
    }

    /// <summary>The share of its speed a body loses per second, as air would take it; 0.1 by default.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _linearDamping = value;
            ApplyDamping(Body);
        }
    }

    /// <summary>The share of its spin a body loses per second; 0.25 by default, which lets rolling things settle.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _angularDamping = value;
            ApplyDamping(Body);
        }
    }

    /// <summary>
    /// Linear velocity in world units per second. A kinematic body is not driven by velocity: reading gives what code
    /// moved it with in the last step, and setting it does nothing (move it with <see cref="MovePosition"/> or its
    /// transform).
    /// </summary>
    public Vector3 Velocity
    {
        get
        {
            if (_isKinematic)
                return Body is null ? Vector3.Zero : _stepVelocity;
            return Body is null ? _velocity : (Vector3)Body.Velocity;
        }
        set
        {
            if (_isKinematic)
                return;
            _velocity = value;
            if (Body is not null)
                Body.Velocity = value;
        }
    }

    /// <summary>
    /// Angular velocity in world space, radians per second about the vector's direction. A kinematic body reads what
    /// code turned it with in the last step and ignores a value set, as for <see cref="Velocity"/>.
    /// </summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (_isKinematic)
                return Body is null ? Vector3.Zero : _stepAngularVelocity;
            return Body is null ? _angularVelocity : (Vector3)Body.AngularVelocity;
        }
        set
        {
            if (_isKinematic)
                return;
            _angularVelocity = value;
            if (Body is not null)
                Body.AngularVelocity = value;
        }
    }

    /// <summary>The centre of mass in the object's local space (unscaled), worked out from the solid colliders.</summary>
    public Vector3 CenterOfMass { get; internal set; }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is not null ? Body.Position : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>True while the body rests and the simulation skips it; a push, a force or a touch wakes it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>The world this body is registered with, while it is enabled.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The Jitter body, while the rigidbody is enabled.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>Stable within a world, like a collider's id.</summary>
    internal int Id { get; set; }

    /// <summary>The colliders built into this body, in id order.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>True while the body waits in the world's rebuild list.</summary>
    internal bool Dirty { get; set; }

    /// <summary>Counts rebuilds of the body's shapes, which move its Jitter origin; joints rebuild after one.</summary>
    internal int BuildVersion { get; set; }

    /// <summary>The transform version the body's pose was last taken from or written to.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>The linear velocity the body had going into the step, for the collisions it reports.</summary>
    internal Vector3 VelocityBeforeStep { get; set; }

    internal void SetStepVelocities(Vector3 linear, Vector3 angular)
    {
        _stepVelocity = linear;
        _stepAngularVelocity = angular;
    }

    /// <summary>Keeps the velocities of a body leaving the world, so it resumes with them.</summary>
    internal void KeepVelocities(Vector3 linear, Vector3 angular)
    {
        if (_isKinematic)
            return;
        _velocity = linear;
        _angularVelocity = angular;
    }

    /// <summary>The collider of this body that owns Jitter shape <paramref name="shapeId"/>.</summary>
    internal Collider? FindCollider(ulong shapeId)
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape is { } shape && shape.ShapeId == shapeId)
                return colliders[i];
        }
        return null;
    }

    /// <summary>Applies every setting to a freshly made Jitter body.</summary>
    internal void Configure(RigidBody body)
    {
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.EnableCcd = _continuousCollision;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        ApplyDamping(body);
    }

    // Jitter takes damping as the share lost per step; the step is the frame loop's fixed one.
    private void ApplyDamping(RigidBody? body)
    {
        if (body is null)
            return;
        var step = GameClock.FixedDeltaTime;
        body.Damping = (Math.Clamp(_linearDamping * step, 0f, 1f), Math.Clamp(_angularDamping * step, 0f, 1f));
    }

    /// <summary>Joins the runtime's physics world where its transform is, with the velocities it kept.</summary>
    protected override void OnEnable() => PhysicsWorld.Joined(Runtime)?.AddBody(this);

    /// <summary>Leaves the physics world; its colliders turn static until it is enabled again.</summary>
    protected override void OnDisable() => World?.RemoveBody(this);

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
            allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
            allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
            allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
            allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
            allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
            allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
