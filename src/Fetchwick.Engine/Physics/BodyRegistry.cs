using Fetchwick.Engine.Objects;
using Jitter2;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// The colliders and rigidbodies in one world, and the Jitter bodies and shapes built for them. Components register as
/// they are enabled; what they stand for in Jitter is (re)built lazily, before the next step or query, so that a body
/// and its colliders enabled in any order are put together once.
/// </summary>
internal sealed class BodyRegistry(PhysicsWorld physics, World world, ContactPruner pruner)
{
    private readonly List<Collider> _dirtyColliders = [];
    private readonly List<Rigidbody> _dirtyBodies = [];
    private bool _structureDirty;
    private bool _attachmentsDirty;
    private bool _filterDirty;
    private int _nextId;

    /// <summary>True when something changed that the next step or query must build first.</summary>
    public bool NeedsSync => _structureDirty;

    /// <summary>The enabled colliders, in the order they were enabled; joining and leaving take constant time.</summary>
    public ComponentRegistry<Collider> Colliders { get; } = new();

    /// <summary>The enabled rigidbodies, in the order they were enabled; joining and leaving take constant time.</summary>
    public ComponentRegistry<Rigidbody> Bodies { get; } = new();

    public void AddCollider(Collider collider)
    {
        if (collider.World == physics)
            return;
        collider.World = physics;
        if (collider.Id == 0)
            collider.Id = ++_nextId;
        Colliders.Add(collider);
        MarkDirty(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        if (collider.World != physics)
            return;
        collider.World = null;
        Colliders.Remove(collider);
        Detach(collider);
    }

    public void AddBody(Rigidbody rigidbody)
    {
        if (rigidbody.World == physics)
            return;
        rigidbody.World = physics;
        if (rigidbody.Id == 0)
            rigidbody.Id = ++_nextId;
        var body = world.CreateRigidBody();
        rigidbody.Configure(body);
        rigidbody.Body = body;
        body.Position = rigidbody.Transform.Position;
        body.Orientation = rigidbody.Transform.Rotation;
        rigidbody.SyncedVersion = rigidbody.Transform.Version;
        Bodies.Add(rigidbody);
        MarkDirty(rigidbody);
        _attachmentsDirty = true;
    }

    public void RemoveBody(Rigidbody rigidbody)
    {
        if (rigidbody.World != physics)
            return;
        rigidbody.World = null;
        Bodies.Remove(rigidbody);
        var body = rigidbody.Body;
        rigidbody.Body = null;
        if (body is null)
            return;
        rigidbody.KeepVelocities(body.Velocity, body.AngularVelocity);
        BodyWaking.WakeTouching(body);
        world.Remove(body);
        var colliders = rigidbody.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Shape = null;
            colliders[i].Body = null;
            MarkDirty(colliders[i]);
        }
        colliders.Clear();
        _attachmentsDirty = true;
        _structureDirty = true;
    }

    public void MarkDirty(Collider collider)
    {
        if (collider.World != physics || collider.Dirty)
            return;
        collider.Dirty = true;
        _dirtyColliders.Add(collider);
        _structureDirty = true;
    }

    public void MarkDirty(Rigidbody rigidbody)
    {
        if (rigidbody.World != physics || rigidbody.Dirty)
            return;
        rigidbody.Dirty = true;
        _dirtyBodies.Add(rigidbody);
        _structureDirty = true;
    }

    /// <summary>A collider may now belong to another rigidbody (or none): every one is checked at the next sync.</summary>
    public void MarkAttachmentsDirty()
    {
        _attachmentsDirty = true;
        _structureDirty = true;
    }

    /// <summary>The layer matrix took a pair of layers apart: their contacts go at the next sync.</summary>
    public void FilterContacts()
    {
        _filterDirty = true;
        _structureDirty = true;
    }

    public void OnColliderShapeChanged(Collider collider)
    {
        if (collider.Body is { } body)
            MarkDirty(body);
        else
            MarkDirty(collider);
    }

    /// <summary>
    /// A shape that turns into a trigger would keep blocking through its cached contacts for a while, so they go at
    /// once; one that turns solid wakes whatever sleeps inside it, so it is pushed out.
    /// </summary>
    public void OnTriggerSwitched(Collider collider)
    {
        if (collider.Shape is not { } shape)
            return;
        // A body spreads its mass over its solid shapes only.
        if (collider.Body is { } owner)
            MarkDirty(owner);
        var body = shape.RigidBody!;
        if (collider.IsTrigger)
            pruner.DropContactsOf(body, shape.ShapeId);
        else
        {
            BodyWaking.Wake(body);
            pruner.WakeOverlapping(shape);
        }
    }

    /// <summary>Builds what changed since the last step or query; costs a flag test when nothing did.</summary>
    public void SyncStructure()
    {
        if (!_structureDirty)
            return;
        _structureDirty = false;
        if (_attachmentsDirty)
        {
            _attachmentsDirty = false;
            for (var i = 0; i < Colliders.Count; i++)
            {
                var collider = Colliders[i];
                if (collider.Shape is null || FindBody(collider) != collider.Body)
                    MarkDirty(collider);
            }
        }
        for (var i = 0; i < _dirtyColliders.Count; i++)
        {
            var collider = _dirtyColliders[i];
            collider.Dirty = false;
            if (collider.World != physics)
                continue;
            Detach(collider);
            Attach(collider);
        }
        _dirtyColliders.Clear();
        for (var i = 0; i < _dirtyBodies.Count; i++)
        {
            var rigidbody = _dirtyBodies[i];
            rigidbody.Dirty = false;
            if (rigidbody.World == physics && rigidbody.Body is not null)
                ShapeBuilder.Rebuild(rigidbody);
        }
        _dirtyBodies.Clear();
        if (_filterDirty)
        {
            _filterDirty = false;
            pruner.DropFiltered(Bodies);
        }
    }

    /// <summary>Lets go of every component, whose Jitter bodies go with the world: none may keep reaching them.</summary>
    public void Release()
    {
        foreach (var collider in Colliders.Items)
        {
            collider.World = null;
            collider.Shape = null;
            collider.StaticBody = null;
            collider.Body = null;
        }
        foreach (var rigidbody in Bodies.Items)
        {
            rigidbody.World = null;
            rigidbody.Body = null;
            rigidbody.Colliders.Clear();
        }
        Colliders.Clear();
        Bodies.Clear();
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or an ancestor.</summary>
    public static Rigidbody? FindBody(Collider collider)
    {
        for (var obj = collider.Object; obj is not null; obj = obj.Parent)
        {
            var components = obj.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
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
            ShapeBuilder.BuildStatic(world, collider);
            if (!collider.IsTrigger)
                pruner.WakeOverlapping(collider.Shape!);
            return;
        }
        collider.Body = body;
        InsertById(body.Colliders, collider);
        MarkDirty(body);
    }

    /// <summary>Takes the collider's shape out of Jitter at once, so queries stop seeing it.</summary>
    private void Detach(Collider collider)
    {
        if (collider.StaticBody is { } staticBody)
        {
            BodyWaking.WakeTouching(staticBody);
            world.Remove(staticBody);
            collider.StaticBody = null;
        }
        else if (collider.Body is { } owner)
        {
            if (collider.Shape is { } shape && owner.Body is { } body && shape.RigidBody == body)
            {
                BodyWaking.WakeTouching(body);
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            owner.Colliders.Remove(collider);
            collider.Body = null;
            MarkDirty(owner);
        }
        collider.Shape = null;
    }

    private static void InsertById(List<Collider> colliders, Collider collider)
    {
        var index = colliders.Count;
        while (index > 0 && colliders[index - 1].Id > collider.Id)
            index--;
        colliders.Insert(index, collider);
    }
}
