using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Scenes;

/// <summary>A level template: makes a fresh copy of its level, with fresh components wired inside the copy.</summary>
public sealed class LevelTemplate(LevelDefinition definition, LevelKinds kinds)
{
    public string Name => Definition.Name;

    public LevelDefinition Definition { get; } = definition;

    /// <summary>Builds the level under a new root object of <paramref name="scene"/>; its components wake once it is complete.</summary>
    public SceneObject Instantiate(Scene scene) => scene.Runtime.Assemble(() =>
    {
        var root = scene.CreateObject(Name);
        var build = new LevelBuild(Definition, root);
        LevelBuilders.Floor(build);
        foreach (var obj in Definition.Objects)
        {
            if (kinds.TryGet(obj.Type, out var kind))
                kind.Build(obj, build);
        }
        build.Finish();
        return root;
    });
}
