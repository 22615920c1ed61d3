using Fetchwick.Engine.Scenes;

namespace Fetchwick.Showcase;

/// <summary>
/// A scene that puts every piece of the platform on screen at once, for looking at and for measuring the frame rate:
/// a lit room with every primitive and shadows, a view-cone fan rebuilt each frame, particles of each kind, the
/// animated dog and hunter, a panel of widgets with a scroll view, and a render-texture preview.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        ShowcaseRoom.Build(scene);
        ShowcaseEffects.Build(scene);
        ShowcasePanel.Build(scene);
    }
}
