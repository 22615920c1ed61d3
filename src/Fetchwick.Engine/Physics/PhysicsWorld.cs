using System.Numerics;
using Fetchwick.Engine.Timing;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// The 3D physics of one running game: rigidbodies, colliders, triggers and joints simulated by Jitter2 in fixed
/// steps, with ray and overlap queries and a layer collision matrix.
/// </summary>
/// <remarks>
/// <para>
/// The host installs it with <see cref="Install"/>; components find it with <see cref="Of"/> when they are enabled. Each physics step of the frame
/// loop calls <see cref="Simulate"/> (pose sync, one single-threaded deterministic Jitter step, overlap and contact
/// detection) then <see cref="DispatchContacts"/> (trigger callbacks, then collision callbacks).
/// </para>
/// <para>
/// Callbacks come in pairs of colliders where at least one side has a rigidbody, on layers that collide. Solid pairs
/// report while Jitter keeps them in contact (a kinematic body therefore never reports touching a static collider);
/// pairs with a trigger report while the shapes overlap, whatever moves them. Each enter is followed by exactly one
/// exit, also when a side is disabled, deactivated, destroyed or switched between solid and trigger.
/// </para>
/// </remarks>
public sealed partial class PhysicsWorld : IPhysicsSimulation, IDisposable
{
    private const string NotInstalled =
        "This runtime has no physics world: the host installs one with PhysicsWorld.Install(runtime) before building scenes with colliders.";

    private readonly Runtime _runtime;
    private readonly World _world;
    private bool _disposed;
    private int _nextId;

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new Vector3(0f, -9.81f, 0f),
        };
        _world.BroadPhaseFilter = new LayerFilter(this);
        _rayPreFilter = RayPreFilter;
        _rayPostFilter = RayPostFilter;
        Array.Fill(_layerMasks, LayerMask.All);
    }

    /// <summary>
    /// Makes the physics world of <paramref name="runtime"/> and installs it as its <see cref="Runtime.Physics"/>, so
    /// that the frame loop steps it. Hosts call it once, before the first scene with colliders is built.
    /// </summary>
    /// <exception cref="InvalidOperationException">The runtime has a physics world already.</exception>
    public static PhysicsWorld Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindSystem<PhysicsWorld>() is not null)
            throw new InvalidOperationException("This runtime has a physics world already; install it once.");
        var world = new PhysicsWorld(runtime);
        runtime.SetSystem(world);
        runtime.Physics = world;
        return world;
    }

    /// <summary>The physics world the host installed on <paramref name="runtime"/> with <see cref="Install"/>.</summary>
    /// <exception cref="InvalidOperationException">No physics world was installed.</exception>
    public static PhysicsWorld Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindSystem<PhysicsWorld>() ?? throw new InvalidOperationException(NotInstalled);
    }

    /// <summary>
    /// The world a component joins as it is enabled. Without one the fault is reported as game code's are (logged, or
    /// rethrown where the runtime asks for it) and the component stays out of physics.
    /// </summary>
    internal static PhysicsWorld? Joined(Runtime runtime)
    {
        if (runtime.FindSystem<PhysicsWorld>() is { } world)
            return world;
        runtime.ReportException(new InvalidOperationException(NotInstalled), "physics");
        return null;
    }

    /// <summary>The acceleration every body with <see cref="Rigidbody.UseGravity"/> falls with; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Whether bodies that come to rest may sleep (and cost nothing until something wakes them); true by default.</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Solver passes per step: more make stacks and joints stiffer and cost more. 1 by default.</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _world.SubstepCount = value;
        }
    }

    /// <summary>The number of enabled rigidbodies.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>The number of enabled colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Advances the simulation by <paramref name="deltaTime"/> seconds: takes the poses that code changed, steps Jitter
    /// once, writes moved bodies back to their transforms, and works out which pairs began, went on or ended.
    /// </summary>
    public void Simulate(float deltaTime)
    {
        if (_disposed)
            return;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(deltaTime);
        CheckColliderTransforms();
        SyncStructure();
        PrepareBodies(deltaTime);
        SyncJoints();
        _world.Step(deltaTime, multiThread: false);
        FinishBodies();
        FindTriggerPairs();
        FindContactPairs();
        DiffPairs();
    }

    /// <summary>
    /// Raises the callbacks of the step just simulated: trigger enters, stays and exits, then collision enters, stays
    /// and exits, each in collider id order. Callbacks may disable, destroy or change colliders; what they change
    /// shows in the next step.
    /// </summary>
    public void DispatchContacts()
    {
        if (_disposed || _dispatching)
            return;
        _dispatching = true;
        try
        {
            DispatchAll();
        }
        finally
        {
            ClearEvents();
            _dispatching = false;
        }
    }

    /// <summary>Frees the Jitter world; the components stay but no longer simulate.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Jitter's bodies live in memory the world frees, so no component may keep reaching them.
        foreach (var collider in _colliders)
        {
            collider.World = null;
            collider.Shape = null;
            collider.StaticBody = null;
            collider.Body = null;
        }
        foreach (var rigidbody in _bodies)
        {
            rigidbody.World = null;
            rigidbody.Body = null;
            rigidbody.Colliders.Clear();
        }
        foreach (var hinge in _hinges)
        {
            hinge.World = null;
            hinge.Joint = null;
            hinge.BuiltBody1 = null;
            hinge.BuiltBody2 = null;
        }
        _colliders.Clear();
        _bodies.Clear();
        _hinges.Clear();
        _world.Dispose();
        if (ReferenceEquals(_runtime.Physics, this))
            _runtime.Physics = null;
    }

    private int NextId() => ++_nextId;

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static void Wake(RigidBody body)
    {
        if (body.MotionType != MotionType.Static && !body.IsActive)
            body.SetActivationState(true);
    }

    /// <summary>The collider a Jitter shape stands for, or null for a shape that is not ours.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not Jitter2.Collision.Shapes.RigidBodyShape shape)
            return null;
        return shape.RigidBody?.Tag switch
        {
            Collider collider => collider,
            Rigidbody body => body.FindCollider(shape.ShapeId),
            _ => null,
        };
    }

    private static Collider? ColliderOf(RigidBody body, ulong shapeId) => body.Tag switch
    {
        Collider collider => collider.Shape is { } shape && shape.ShapeId == shapeId ? collider : null,
        Rigidbody rigidbody => rigidbody.FindCollider(shapeId),
        _ => null,
    };
}
