using System.Numerics;
using Fetchwick.Engine.Objects;
using Jitter2.Dynamics;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// Holds this object's <see cref="Rigidbody"/> on a hinge: it keeps the anchor point in place and lets the body turn
/// about one axis only, to another body or to the world (a door leaf on its frame, a swinging gate).
/// </summary>
/// <remarks>
/// The hinge is made from the pose the bodies have when it is first simulated, which is also where the angle is zero.
/// Changing a setting rebuilds it from the pose of that moment.
/// </remarks>
public sealed class HingeJoint : Component
{
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitY;
    private Rigidbody? _connectedBody;
    private bool _useLimits;
    private float _minAngle = -90f;
    private float _maxAngle = 90f;

    /// <summary>The hinge point in this object's local space; the origin by default.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Dirty = true;
        }
    }

    /// <summary>The axis the body turns about, in this object's local space; up by default.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (value.LengthSquared() < 1e-12f)
                throw new ArgumentException("The hinge axis must not be zero.", nameof(value));
            _axis = value;
            Dirty = true;
        }
    }

    /// <summary>The body the hinge is fixed to; null fixes it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Dirty = true;
        }
    }

    /// <summary>Keeps the angle between <see cref="MinAngle"/> and <see cref="MaxAngle"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Dirty = true;
        }
    }

    /// <summary>The lowest angle in degrees when <see cref="UseLimits"/> is on; -90 by default.</summary>
    public float MinAngle
    {
        get => _minAngle;
        set
        {
            _minAngle = value;
            Dirty = true;
        }
    }

    /// <summary>The highest angle in degrees when <see cref="UseLimits"/> is on; 90 by default.</summary>
    public float MaxAngle
    {
        get => _maxAngle;
        set
        {
            _maxAngle = value;
            Dirty = true;
        }
    }

    /// <summary>
    /// How far the body has turned from where the hinge was made, in degrees: the body is turned from that pose by
    /// <c>Quaternion.CreateFromAxisAngle(axis, angle)</c>, so about an up axis a positive angle swings forward towards
    /// right. 0 while the hinge is not built.
    /// </summary>
    public float Angle => Joint?.HingeAngle.Angle.Degree ?? 0f;

    /// <summary>True while the Jitter joint exists.</summary>
    public bool IsBuilt => Joint is not null;

    internal PhysicsWorld? World { get; set; }

    internal JitterHinge? Joint { get; set; }

    /// <summary>The Jitter bodies and their build versions the joint was made with.</summary>
    internal RigidBody? BuiltBody1 { get; set; }

    internal RigidBody? BuiltBody2 { get; set; }

    internal int BuiltVersion1 { get; set; }

    internal int BuiltVersion2 { get; set; }

    /// <summary>Set when a setting changed since the joint was made.</summary>
    internal bool Dirty { get; set; }

    /// <summary>Joins the runtime's physics world; the hinge is made at the next step its bodies are ready for.</summary>
    protected override void OnEnable() => PhysicsWorld.Joined(Runtime)?.AddHinge(this);

    /// <summary>Lets go of the bodies at once.</summary>
    protected override void OnDisable() => World?.RemoveHinge(this);
}
