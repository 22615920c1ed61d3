using System.Numerics;
using Fetchwick.Engine.Objects;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// A solid shape or a trigger volume on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or an ancestor and moves with it; without one it is static and follows its transform when that changes.
/// </summary>
/// <remarks>
/// Sizes are in the object's local space, so the object's scale applies to them. Several colliders may sit on one
/// object. The collider is in the world while it is enabled and its object active; taking it out raises the exit
/// callbacks of the pairs it was in at the next physics step. A static collider moved by code jumps from pose to pose
/// and pushes nothing on the way: give anything that moves into bodies (platforms, sliding doors) a kinematic
/// <see cref="Rigidbody"/>.
/// </remarks>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.2f;
    private float _bounciness;

    private protected Collider()
    {
    }

    /// <summary>The centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
                return;
            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>
    /// A trigger reports overlaps (<c>OnTriggerEnter/Stay/Exit</c>) and never pushes or blocks; a solid collider touches.
    /// Switching takes effect at once, in both directions.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            World?.OnTriggerSwitched(this);
        }
    }

    /// <summary>Resistance to sliding, 0 (ice) and up; 0.2 by default.</summary>
    /// <remarks>A rigidbody with several colliders uses the highest friction among them.</remarks>
    public float Friction
    {
        get => _friction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _friction = value;
            OnShapeChanged();
        }
    }

    /// <summary>How much of the speed into a contact comes back as a bounce, 0 to 1; 0 by default.</summary>
    /// <remarks>A rigidbody with several colliders uses the highest bounciness among them.</remarks>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1f);
            _bounciness = value;
            OnShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null while it is static (or out of the world).</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.SyncStructure();
            return Body;
        }
    }

    /// <summary>The object's physics layer. A change takes effect at the next step, contacts it no longer allows included.</summary>
    public int Layer => Object.Layer;

    /// <summary>Stable within a world; orders pairs so that callbacks come in the same order on every run.</summary>
    internal int Id { get; set; }

    /// <summary>The world this collider is registered with, while it is enabled.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The Jitter shape standing for this collider, while it is built.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The Jitter body a static collider has to itself.</summary>
    internal RigidBody? StaticBody { get; set; }

    /// <summary>The rigidbody this collider is built into, when it is not static.</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>True while the collider waits in the world's rebuild list.</summary>
    internal bool Dirty { get; set; }

    /// <summary>The transform version the collider's Jitter pose was last taken from.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>The object's scale the shape was built with.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>The object's layer when the shape was built or last checked; a change drops contacts the matrix no longer allows.</summary>
    internal int BuiltLayer { get; set; }

    /// <summary>Where the shape's centre sat in its rigidbody's frame when the body was built.</summary>
    internal Vector3 BuiltOffset { get; set; }

    /// <summary>How the shape was turned in its rigidbody's frame when the body was built.</summary>
    internal Quaternion BuiltTurn { get; set; } = Quaternion.Identity;

    /// <summary>Makes the Jitter primitive for this collider at <paramref name="scale"/>, centred on its origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Called by size setters: the shape is rebuilt before the next step or query.</summary>
    private protected void OnShapeChanged() => World?.OnColliderShapeChanged(this);

    /// <summary>Joins the runtime's physics world; the shape is built before the next step or query.</summary>
    protected override void OnEnable() => PhysicsWorld.Joined(Runtime)?.AddCollider(this);

    /// <summary>Leaves the physics world at once; its pairs exit at the next step.</summary>
    protected override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Jitter rejects zero sizes; a collider squashed flat keeps a sliver of thickness instead.</summary>
    private protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
