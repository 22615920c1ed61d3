namespace Fetchwick.Engine.Scenes;

/// <summary>An entry of the build list: a scene name and the code that fills a fresh copy of it.</summary>
/// <param name="Name">The scene's name, used to load it by name.</param>
/// <param name="Build">Creates the scene's objects; runs when the scene loads.</param>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
