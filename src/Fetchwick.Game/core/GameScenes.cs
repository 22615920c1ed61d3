using Fetchwick.Engine.Scenes;

/// <summary>The scenes of the game in build order: the boot scene first, then the main scene.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Main = "Main";

    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new SceneDefinition(Boot, BootScene.Build),
        new SceneDefinition(Main, MainScene.Build),
    ];
}
