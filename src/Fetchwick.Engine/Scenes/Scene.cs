using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Scenes;

/// <summary>A loaded scene: a named set of root objects that are created and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The runtime the scene belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The name it was loaded by.</summary>
    public string Name { get; }

    /// <summary>Position in the build list, or -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True while the scene is open: not yet while a held-back load has only built it, no longer once it is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Its objects that have no parent, in the order they were made.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<SceneObject> RootList => _roots;

    /// <summary>Makes a new active root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(Runtime, this, name);
        obj.SetRootOf(this);
        return obj;
    }

    /// <summary>Makes a new object, under <paramref name="parent"/> when given, otherwise at the root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent) =>
        parent is null ? CreateObject(name) : parent.CreateChild(name);

    /// <inheritdoc />
    public override string ToString() => Name;
}
