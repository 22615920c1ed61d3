namespace Fetchwick.Engine.Scenes;

/// <summary>A scene load in progress; it completes at the end of a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex, LoadSceneMode mode, int priority, int earliestFrame)
    {
        Definition = definition;
        BuildIndex = buildIndex;
        Mode = mode;
        Priority = priority;
        EarliestFrame = earliestFrame;
    }

    /// <summary>The scene being loaded.</summary>
    public SceneDefinition Definition { get; }

    /// <summary>Its place in the build list.</summary>
    public int BuildIndex { get; }

    /// <summary>Whether it replaces the open scenes or joins them.</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>Among loads due in the same frame, higher priorities complete first.</summary>
    public int Priority { get; }

    internal int EarliestFrame { get; }

    /// <summary>
    /// While false, the load stops short of opening the scene: it is built when due, but nothing in it wakes, runs,
    /// draws or can be found, and the scenes open stay as they are. Set it back to true and the scene opens at the
    /// end of that frame, as a load asked for then would, without being built again. True unless set.
    /// </summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene has been built and waits for <see cref="AllowSceneActivation"/>.</summary>
    public bool IsPrepared => Prepared is not null;

    /// <summary>The built scene and its sleeping components, between preparing and opening.</summary>
    internal (Scene Scene, List<Objects.Component> Built)? Prepared { get; set; }

    /// <summary>True once the scene is open and built.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The opened scene once <see cref="IsDone"/>.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once, right after the scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Prepared = null;
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
