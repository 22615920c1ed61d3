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

    /// <summary>True once the scene is open and built.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The opened scene once <see cref="IsDone"/>.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once, right after the scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
