using Fetchwick.Engine;
using Fetchwick.Engine.Objects;

/// <summary>
/// A level being put together from its definition: the level's root object, the objects made so far by id, and
/// the work that waits until every object exists (links between objects).
/// </summary>
public sealed partial class LevelBuild
{
    private readonly Dictionary<string, SceneObject> _byId = new(StringComparer.Ordinal);
    private readonly List<Action> _afterBuild = [];

    public LevelBuild(LevelDefinition definition, SceneObject root)
    {
        Definition = definition;
        Root = root;
    }

    public LevelDefinition Definition { get; }

    /// <summary>The level object; everything built goes below it.</summary>
    public SceneObject Root { get; }

    public Runtime Runtime => Root.Runtime;

    /// <summary>Makes a child of the level root for <paramref name="source"/>, placed and turned as the file says, and files it under its id.</summary>
    public SceneObject Place(LevelObject source, string name)
    {
        var obj = Root.CreateChild(source.Id ?? name);
        obj.Transform.LocalPosition = source.Position;
        obj.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, source.Yaw, 0f);
        if (source.Id is not null)
            _byId[source.Id] = obj;
        return obj;
    }

    /// <summary>The object built for an id, or null.</summary>
    public SceneObject? Find(string id) => _byId.GetValueOrDefault(id);

    /// <summary>Runs <paramref name="work"/> once every object of the level exists.</summary>
    public void AfterBuild(Action work) => _afterBuild.Add(work);

    internal void Finish()
    {
        foreach (var work in _afterBuild)
            work();
        _afterBuild.Clear();
    }
}
