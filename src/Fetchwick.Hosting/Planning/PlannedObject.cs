using Fetchwick.Engine.Objects;

namespace Fetchwick.Hosting.Planning;

/// <summary>One object of a level file and the scene objects its kind built for it.</summary>
internal sealed record PlannedObject(LevelObject Source, IReadOnlyList<SceneObject> Built)
{
    /// <summary>The kind as the plan colours it: the type, with a hazard's tag or a decor's kind ("hazard:Fire").</summary>
    public string Kind => Source switch
    {
        HazardObject h => "hazard:" + h.Tag,
        DecorObject d => "decor:" + d.Kind,
        _ => Source.Type,
    };
}
