using System.Numerics;
using Fetchwick.Engine.Timing;
using Jitter2;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// The 3D physics of one running game: rigidbodies, colliders, triggers and joints simulated by Jitter2 in fixed
/// steps, with ray and overlap queries and a layer collision matrix.
/// </summary>
/// <remarks>
/// <para>
/// The host installs it with <see cref="Install"/>; components find it with <see cref="Of"/> when they are enabled.
/// Each physics step of the frame loop calls <see cref="Simulate"/> (pose sync, one single-threaded deterministic
/// Jitter step, overlap and contact detection) then <see cref="DispatchContacts"/> (trigger callbacks, then collision
/// callbacks).
/// </para>
/// <para>
/// Callbacks come in pairs of colliders where at least one side has a rigidbody, on layers that collide. Solid pairs
/// report while Jitter keeps them in contact (a kinematic body therefore never reports touching a static collider);
/// pairs with a trigger report while the shapes overlap, whatever moves them. Each enter is followed by exactly one
/// exit, also when a side is disabled, deactivated, destroyed or switched between solid and trigger.
/// </para>
/// <para>
/// The world is a facade: the bodies and their poses, the hinges, the trigger and contact pairs, the callbacks and the
/// queries each have a collaborator that owns their state, and none of them is seen from outside.
/// </para>
/// </remarks>
public sealed class PhysicsWorld : IPhysicsSimulation, IDisposable
{
    private const string NotInstalled =
        "This runtime has no physics world: the host installs one with PhysicsWorld.Install(runtime) before building scenes with colliders.";

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly LayerMatrix _layers = new();
    private readonly BodyRegistry _bodies;
    private readonly PoseSync _poses;
    private readonly HingeSet _hinges;
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private readonly CallbackDelivery _callbacks;
    private readonly PhysicsQueries _queries;
    private readonly JitterAllocations _jitterAllocations = new();
    private bool _disposed;

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new Vector3(0f, -9.81f, 0f),
        };
        _world.BroadPhaseFilter = new LayerFilter(_layers);
        var pruner = new ContactPruner(_world, _layers);
        _bodies = new BodyRegistry(this, _world, pruner);
        _poses = new PoseSync(_bodies, pruner);
        _hinges = new HingeSet(this, _world);
        _triggers = new TriggerTracker(_world, _bodies, _layers);
        _contacts = new ContactTracker(_bodies);
        _callbacks = new CallbackDelivery(runtime);
        _queries = new PhysicsQueries(_world, _bodies, _jitterAllocations);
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

    /// <summary>
    /// Bytes allocated so far on the frame thread inside Jitter's own work: its steps, where it grows its islands and
    /// contact tables as bodies first meet, and the bodies and shapes built for colliders and rigidbodies as they join,
    /// change or leave. Nothing outside Jitter can pool these; allocation tests and tools read this figure to tell them
    /// apart from what the game allocates.
    /// </summary>
    public long JitterAllocatedBytes => _jitterAllocations.Bytes;

    /// <summary>The number of enabled rigidbodies.</summary>
    public int BodyCount => _bodies.Bodies.Count;

    /// <summary>The number of enabled colliders.</summary>
    public int ColliderCount => _bodies.Colliders.Count;

    /// <summary>
    /// Advances the simulation by <paramref name="deltaTime"/> seconds: takes the poses that code changed, steps Jitter
    /// once, writes moved bodies back to their transforms, and works out which pairs began, went on or ended.
    /// </summary>
    public void Simulate(float deltaTime)
    {
        if (_disposed)
            return;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(deltaTime);
        _poses.CheckColliders();
        _jitterAllocations.Sync(_bodies);
        _poses.PrepareBodies(deltaTime);
        _hinges.Sync();
        _jitterAllocations.Enter();
        try
        {
            _world.Step(deltaTime, multiThread: false);
        }
        finally
        {
            _jitterAllocations.Leave();
        }
        _poses.FinishBodies();
        _triggers.Track();
        _contacts.Track();
    }

    /// <summary>
    /// Raises the callbacks of the step just simulated: trigger enters, stays and exits, then collision enters, stays
    /// and exits, each in collider id order. Callbacks may disable, destroy or change colliders; what they change
    /// shows in the next step.
    /// </summary>
    public void DispatchContacts()
    {
        if (!_disposed)
            _callbacks.Deliver(_triggers.Pairs, _contacts.Pairs);
    }

    /// <summary>
    /// Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch and report to each other. Pairs in
    /// contact part at once when switched off.
    /// </summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        _layers.Set(a, b, collide);
        if (!collide)
            _bodies.FilterContacts();
    }

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool LayersCollide(int a, int b) => _layers.Collide(a, b);

    /// <summary>The mask of the layers that layer <paramref name="layer"/> collides with.</summary>
    public int CollisionMaskOf(int layer) => _layers.MaskOf(layer);

    /// <summary>
    /// Casts a ray and returns the nearest collider it meets within <paramref name="maxDistance"/>, among those on the
    /// layers of <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="includeTriggers"/> is set,
    /// and so are colliders the ray starts inside.
    /// </summary>
    /// <param name="origin">Where the ray starts, in world space.</param>
    /// <param name="direction">Which way it goes; need not be of unit length.</param>
    /// <param name="maxDistance">How far it reaches; <see cref="float.PositiveInfinity"/> for no limit.</param>
    /// <param name="layerMask">The layers it can hit (<see cref="LayerMask"/>).</param>
    /// <param name="hit">The nearest hit, when there is one.</param>
    /// <param name="includeTriggers">Whether triggers stop the ray too.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        if (!_disposed)
            return _queries.Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);
        hit = default;
        return false;
    }

    /// <summary>
    /// Casts a ray as <see cref="Raycast(Vector3, Vector3, float, int, out RaycastHit, bool)"/> does, but only against
    /// <paramref name="among"/>: colliders that <see cref="OverlapBounds"/> found around the whole length of the ray.
    /// With every collider the ray can reach in the list it finds the same nearest hit, at the same point and distance,
    /// for a fraction of the cost: many rays cast from one place (a view cone) share one look-up of what is near.
    /// </summary>
    public bool Raycast(IReadOnlyList<Collider> among, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(among);
        if (!_disposed)
            return _queries.RaycastAmong(among, origin, direction, maxDistance, layerMask, out hit, includeTriggers);
        hit = default;
        return false;
    }

    /// <summary>Casts a ray of unlimited length against every layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Raycast(origin, direction, float.PositiveInfinity, LayerMask.All, out hit);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of <paramref name="layerMask"/>
    /// whose bounding boxes touch the box from <paramref name="min"/> to <paramref name="max"/>, triggers only with
    /// <paramref name="includeTriggers"/>; returns how many there are. Only the bounds are compared, so it costs far less
    /// than an exact overlap, and it finds every collider that an exact query or a ray inside the box could meet. The
    /// colliders come in the order they first joined the world, so two queries over an unchanged world list the same.
    /// </summary>
    public int OverlapBounds(Vector3 min, Vector3 max, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!_disposed)
            return _queries.OverlapBounds(min, max, layerMask, results, includeTriggers);
        results.Clear();
        return 0;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of <paramref name="layerMask"/>
    /// that overlap a sphere, triggers only with <paramref name="includeTriggers"/>; returns how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!_disposed)
            return _queries.OverlapSphere(center, radius, layerMask, results, includeTriggers);
        results.Clear();
        return 0;
    }

    /// <summary>Frees the Jitter world; the components stay but no longer simulate.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Jitter's bodies live in memory the world frees, so no component may keep reaching them.
        _bodies.Release();
        _hinges.Release();
        _world.Dispose();
        if (ReferenceEquals(_runtime.Physics, this))
            _runtime.Physics = null;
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

    // What components tell the world; each goes to the collaborator that owns the state concerned.

    internal void AddCollider(Collider collider)
    {
        if (!_disposed)
            _bodies.AddCollider(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (_disposed)
            return;
        _jitterAllocations.Enter();
        try
        {
            _bodies.RemoveCollider(collider);
        }
        finally
        {
            _jitterAllocations.Leave();
        }
    }

    internal void AddBody(Rigidbody rigidbody)
    {
        if (_disposed)
            return;
        _jitterAllocations.Enter();
        try
        {
            _bodies.AddBody(rigidbody);
        }
        finally
        {
            _jitterAllocations.Leave();
        }
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        if (_disposed)
            return;
        _jitterAllocations.Enter();
        try
        {
            _bodies.RemoveBody(rigidbody);
        }
        finally
        {
            _jitterAllocations.Leave();
        }
    }

    internal void AddHinge(HingeJoint hinge)
    {
        if (!_disposed)
            _hinges.Add(hinge);
    }

    internal void RemoveHinge(HingeJoint hinge)
    {
        if (!_disposed)
            _hinges.Remove(hinge);
    }

    internal void MarkDirty(Rigidbody rigidbody) => _bodies.MarkDirty(rigidbody);

    internal void OnColliderShapeChanged(Collider collider) => _bodies.OnColliderShapeChanged(collider);

    internal void OnTriggerSwitched(Collider collider)
    {
        if (_disposed)
            return;
        _jitterAllocations.Enter();
        try
        {
            _bodies.OnTriggerSwitched(collider);
        }
        finally
        {
            _jitterAllocations.Leave();
        }
    }

    internal void OnMotionTypeChanged(Rigidbody rigidbody) => PoseSync.SwitchMotion(rigidbody);

    /// <summary>Puts a body where its transform is now, at once, as a teleport.</summary>
    internal void PlaceBody(Rigidbody rigidbody) => PoseSync.Place(rigidbody);

    /// <summary>Builds what changed since the last step or query; costs a flag test when nothing did.</summary>
    internal void SyncStructure()
    {
        if (!_disposed)
            _jitterAllocations.Sync(_bodies);
    }
}
