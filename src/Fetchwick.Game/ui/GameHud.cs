using System.Numerics;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

/// <summary>
/// Builds the interface of the main scene: the main menu, the in-level screen, the win and lose screens, and the
/// <see cref="UIManager"/> that runs them, wired to everything built here.
/// </summary>
/// <remarks>
/// The canvas is designed at 1920x1080 and keeps all of it on screen, so at 4:3 it grows taller and the anchored
/// corners move apart rather than anything being cut off. The screens are the canvas's children "Menu" and
/// "Game" (the in-level screen "Game/Screen" and the end screens "Game/Win" and "Game/Lose").
/// </remarks>
public static partial class GameHud
{
    /// <summary>Builds the canvas and its hub in <paramref name="scene"/> and returns the hub.</summary>
    public static UIManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
        // Nothing wakes before the hub is wired: the hub reads its labels as it wakes.
        canvas.SetActive(false);

        var hub = canvas.AddComponent<UIManager>();
        hub.coinSound = EffectSounds.Add(canvas, "CoinSound", SoundNames.Coin);
        BuildMenu(canvas, hub);
        var game = UiFactory.CreatePanel(canvas, "Game", static r => r.Stretch()).Object;
        hub.mainCanvas = game;
        BuildGameScreen(game, hub, UiEventSystem.For(scene.Runtime));
        BuildWinScreen(game, hub);
        BuildLoseScreen(game, hub);
        game.SetActive(false);

        canvas.SetActive(true);
        return hub;
    }

    /// <summary>
    /// True when a press at <paramref name="screenPoint"/> lands on a widget or a pop-up's veil, which then keeps it
    /// from the joystick beneath.
    /// </summary>
    internal static bool HitsWidget(UiEventSystem events, Vector2 screenPoint)
    {
        for (var obj = events.HitTest(screenPoint)?.Object; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<UiSelectable>() is not null || obj.GetComponent<UiBlocker>() is not null)
                return true;
            if (obj.GetComponent<Canvas>() is not null)
                break;
        }
        return false;
    }
}
