using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    /// <summary>The share of the screen, from the bottom, that the joystick takes presses in.</summary>
    private const float JoystickShare = 0.6f;

    private static void BuildGameScreen(SceneObject game, UIManager hub, UiEventSystem events)
    {
        var screen = UiFactory.CreatePanel(game, "Screen", static r => r.Stretch()).Object;
        hub.gameScreen = screen;

        // First, so that everything else is drawn over it and presses on buttons never reach it.
        var stickArea = UiFactory.CreatePanel(screen, "Joystick", static r =>
        {
            r.AnchorMin = new Vector2(0f, 1f - JoystickShare);
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        }).Object;
        hub.joystick = stickArea.AddComponent<OnScreenJoystick>(j =>
        {
            j.BackgroundColor = Color.White.WithAlpha(0.3f);
            j.HandleColor = Color.White.WithAlpha(0.75f);
            j.BlocksPointerDown = point => HitsWidget(events, point);
        });

        BuildTopBar(screen, hub);
        BuildLevelNotes(screen, hub);
        BuildMoveHint(screen, hub);
        BuildSettings(screen, hub);
    }

    private static void BuildTopBar(SceneObject screen, UIManager hub)
    {
        var level = Pill(screen, "Level", GamePalette.Card, At(0.5f, 0f, 240f, 130f, 0f, 28f), 40f).Object;
        Localized(level, "Caption", "LevelCaption", 38f, GamePalette.SoftInk, static r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(220f, 46f), new Vector2(0.5f, 0f), new Vector2(0f, 8f)));
        hub.levelText = Figure(level, "Number", "1", 68f, GamePalette.Ink, static r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(220f, 76f), new Vector2(0.5f, 1f), new Vector2(0f, -6f)));

        hub.coinText = CoinPill(screen, "Coins", At(1f, 0f, 320f, 100f, -36f, 36f));
    }

    /// <summary>The rescue counter, its hint and the hide-and-seek countdown: under the level number, on the level itself.</summary>
    private static void BuildLevelNotes(SceneObject screen, UIManager hub)
    {
        var rescue = Outlined(Figure(screen, "Rescued", "0/5", 60f, Color.White, At(0.5f, 0f, 200f, 80f, 40f, 178f)), GamePalette.Ink);
        // The level manager hides the counter's first child with it, so the icon must stay the first child.
        Icon(rescue.Object, "Icon", UiShape.Paw, GamePalette.Sun, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(68f, 68f), new Vector2(1f, 0.5f), new Vector2(8f, 0f)));
        hub.TextSaveDogInfo = rescue;

        hub.SaveDogText = Outlined(Localized(screen, "RescueHint", "RescueHint", 40f, Color.White, At(0.5f, 0f, 900f, 56f, 0f, 262f)), GamePalette.Ink);

        var remaining = Outlined(Localized(screen, "Remaining", UIManager.RemainingKey, "50", 60f, Color.White, At(0.5f, 0f, 520f, 80f, 0f, 178f)), GamePalette.Ink);
        remaining.Enabled = false;
        hub.remainingTime = remaining;
    }

    private static void BuildMoveHint(SceneObject screen, UIManager hub)
    {
        // Low and compact: the dog starts near the bottom of the view and must stay in sight under the hint.
        // Wide enough for the keys too ("Drag, WASD or the arrows") in every language at a readable size.
        var hint = Pill(screen, "MoveHint", GamePalette.HintBack, At(0.5f, 1f, 760f, 150f, 0f, -40f, new Vector2(0.5f, 1f)), 48f).Object;
        Icon(hint, "Left", UiShape.ArrowLeft, Color.White, static r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(52f, 52f), new Vector2(0.5f, 0f), new Vector2(-100f, 20f)));
        Icon(hint, "Paw", UiShape.Paw, GamePalette.Sun, static r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(68f, 68f), new Vector2(0.5f, 0f), new Vector2(0f, 12f)));
        Icon(hint, "Right", UiShape.ArrowRight, Color.White, static r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(52f, 52f), new Vector2(0.5f, 0f), new Vector2(100f, 20f)));
        Localized(hint, "Text", "MoveHint", 40f, Color.White, static r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(720f, 56f), new Vector2(0.5f, 1f), new Vector2(0f, -12f)));
        hub.moveTutorial = hint;
    }

    /// <summary>The settings button in the top-left corner and its pause pop-up, last so that the pop-up covers the rest.</summary>
    private static void BuildSettings(SceneObject screen, UIManager hub)
    {
        var corner = UiFactory.CreatePanel(screen, "Settings", static r => r.Stretch()).Object;
        hub.settingsPanel = corner;

        var open = UiFactory.CreateButton(corner, "Open", null, At(0f, 0f, 110f, 110f, 36f, 36f), GamePalette.Sea, cornerRadius: 55f);
        open.Navigable = false;
        Pill(open.Object, "BarLeft", Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(16f, 48f), new Vector2(0.5f, 0.5f), new Vector2(-13f, 0f)), 6f);
        Pill(open.Object, "BarRight", Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(16f, 48f), new Vector2(0.5f, 0.5f), new Vector2(13f, 0f)), 6f);
        open.OnClick.Add(hub.OnClickSettings);

        var popUp = UiFactory.CreateBlocker(corner, "PopUp", GamePalette.Veil);
        popUp.OnBackgroundClick.Add(hub.OnClickResume);
        var card = Pill(popUp.Object, "Card", GamePalette.Cream, At(0.5f, 0.5f, 640f, 560f), 48f).Object;
        card.GetComponent<UiImage>()!.RaycastTarget = true;
        Localized(card, "Title", "Paused", 76f, GamePalette.Ink, static r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(560f, 100f), new Vector2(0.5f, 0f), new Vector2(0f, 50f)));
        var resume = Button(card, "Resume", "Resume", At(0.5f, 0f, 460f, 130f, 0f, 200f, new Vector2(0.5f, 0f)), GamePalette.Leaf, GamePalette.LeafShade, 56f);
        resume.OnClick.Add(hub.OnClickResume);
        hub.resumeButton = resume;
        var home = Button(card, "Home", "Home", At(0.5f, 0f, 460f, 130f, 0f, 360f, new Vector2(0.5f, 0f)), GamePalette.Sea, GamePalette.SeaShade, 56f);
        home.OnClick.Add(hub.OnClickSettingsHome);
        popUp.Object.SetActive(false);
        hub.settingsPopUp = popUp.Object;
    }
}
