using Fetchwick.Engine.Scenes;

namespace Fetchwick.Engine.Objects;

/// <summary>
/// A named node of a scene: a transform, an ordered list of children and a list of components.
/// </summary>
/// <remarks>
/// Objects are made through a scene (<see cref="Scene.CreateObject(string)"/>) or as children of another object,
/// never with <c>new</c> from outside the engine. Destroying is deferred to the end of the frame; after that
/// <see cref="IsDestroyed"/> is true and <see cref="SceneObjectExtensions.Exists(SceneObject)"/> answers false.
/// </remarks>
public sealed partial class SceneObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private int _layer;

    internal SceneObject(Runtime runtime, Scene scene, string name)
    {
        Runtime = runtime;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name, for paths and lookups by name.</summary>
    public string Name { get; set; }

    /// <summary>One text for lookups by tag; "Untagged" unless set.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>The object's position, rotation and scale, and its place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The running game the object belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene that owns this object (the persistent scene once kept across loads).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object this one is a child of, or null for a root of its scene.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in order; a child's index is its place here.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildList => _children;

    /// <summary>How many children the object has.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The components attached to the object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and every ancestor are active and it has not been destroyed.</summary>
    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the object is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True once a tween has been tied to this object, so its destruction has tweens to stop.</summary>
    internal bool HasHadTweens { get; set; }

    /// <summary>The child at <paramref name="index"/> in the order of <see cref="Children"/>.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The position of this object among its parent's children (or the scene's roots).</summary>
    public int SiblingIndex => Parent is null ? Scene.RootList.IndexOf(this) : Parent._children.IndexOf(this);

    /// <summary>Makes a new active child at the local origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Runtime, Scene, name);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null = scene root). With <paramref name="keepWorldPose"/>
    /// the object stays where it is in the world; otherwise its local values are kept.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsSelfOrDescendantOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        var wasActive = ActiveInHierarchy;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;

        if (Parent is null)
            Scene.RootList.Remove(this);
        else
            Parent._children.Remove(this);

        Parent = parent;
        if (parent is null)
        {
            Scene.RootList.Add(this);
        }
        else
        {
            parent._children.Add(this);
            if (parent.Scene != Scene)
                MoveToScene(parent.Scene);
        }

        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = SafeDivide(scale, parentScale);
        }
        Transform.MarkDirty();
        Runtime.Lifecycle.OnActivityMaybeChanged(this, wasActive);
    }

    /// <summary>Moves this object to <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? Scene.RootList : Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Sets the own active flag; components get their enable or disable calls at once.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        Runtime.Lifecycle.OnActivityMaybeChanged(this, wasActive);
    }

    /// <summary>Destroys this object and its children at the end of the current frame.</summary>
    public void Destroy() => Runtime.Lifecycle.RequestDestroy(this);

    /// <summary>True when this object is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsSelfOrDescendantOf(SceneObject ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The names from the scene root down to this object, joined with '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Finds a descendant by a relative path of child names joined with '/', active or not.</summary>
    public SceneObject? Find(string relativePath)
    {
        var current = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>The object's name, marked when it has been destroyed.</summary>
    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DetachFromHierarchy()
    {
        if (Parent is null)
            Scene.RootList.Remove(this);
        else
            Parent._children.Remove(this);
        Parent = null;
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.MoveToScene(scene);
    }

    internal void SetRootOf(Scene scene)
    {
        Scene = scene;
        scene.RootList.Add(this);
    }

    internal List<Component> ComponentList => _components;

    private static System.Numerics.Vector3 SafeDivide(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
