using Fetchwick.Engine;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Hosting.Scripting;

/// <summary>Reads what state the game is in, for scripts: the menu, a level being played, or a level won or lost.</summary>
public static class GameStateProbe
{
    /// <summary>The state now, or null while the game is still booting (no main scene yet).</summary>
    public static ScriptState? Current(Runtime runtime)
    {
        var hub = UIManager.For(runtime);
        var levels = LevelManager.For(runtime);
        if (hub is null || levels is null || !hub.Object.Exists() || runtime.Scenes.ActiveScene?.Name != GameScenes.Main)
            return null;
        // The gift panel takes the win screen's place for a while after a win.
        if (hub.winScreen is { ActiveInHierarchy: true } || hub.IsGiftPanelOpen)
            return ScriptState.Won;
        if (hub.loseScreen is { ActiveInHierarchy: true })
            return ScriptState.Lost;
        // A level on screen counts as played until an end screen shows, also during a catch's wait.
        if (levels.currentLoadedLevel.Exists())
            return ScriptState.Playing;
        return ScriptState.Menu;
    }

    /// <summary>The state as a word for messages ("booting" before the main scene).</summary>
    public static string Describe(Runtime runtime) => Current(runtime)?.ToString().ToLowerInvariant() ?? "booting";
}
