using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    /// <summary>The share of the screen, from the bottom, that the joystick takes presses in.</summary>
    private const float JoystickShare = 0.6f;

    // The corner widgets of the in-level screen, in canvas units: slim rows in narrow columns.
    private const float Margin = 24f;
    private const float PauseSize = 92f;
    private const float RowHeight = 72f;
    private const float RowGap = 12f;
    private const float CornerWidth = 236f;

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

        // Over the level, under the labels: the flash of a hazard's hit. It never takes a press.
        hub.impactFlash = Pill(screen, "ImpactFlash", Color.Clear, static r => r.Stretch(), 0f);
        BuildTopBar(screen, hub);
        BuildLevelNotes(screen, hub);
        BuildSkills(screen, hub);
        BuildMoveHint(screen, hub);
        BuildSettings(screen, hub);
    }

    /// <summary>
    /// The level and the coins, slim and in the two top corners, under the pause button and down the right: the
    /// middle of the top edge is where the far end of the level, its hunters and its finish come into view.
    /// </summary>
    private static void BuildTopBar(SceneObject screen, UIManager hub)
    {
        var level = Pill(screen, "Level", GamePalette.Card, At(0f, 0f, CornerWidth, RowHeight, Margin, Margin + PauseSize + RowGap), RowHeight / 2f).Object;
        Localized(level, "Caption", "LevelCaption", 32f, GamePalette.SoftInk, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(124f, 50f), new Vector2(0f, 0.5f), new Vector2(14f, 0f)));
        hub.levelText = Figure(level, "Number", "1", 44f, GamePalette.Ink, static r => r.Anchor(new Vector2(1f, 0.5f), new Vector2(84f, 56f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f)));

        hub.coinText = CoinPill(screen, "Coins", At(1f, 0f, CornerWidth, RowHeight, -Margin, Margin), RowHeight);
    }

    /// <summary>The rescue counter and its hint, and the hide-and-seek countdown: down the right edge, under the coins.</summary>
    private static void BuildLevelNotes(SceneObject screen, UIManager hub)
    {
        var noteTop = Margin + RowHeight + RowGap;
        var rescue = Outlined(Figure(screen, "Rescued", "0/5", 50f, Color.White, At(1f, 0f, 150f, RowHeight, -Margin, noteTop)), GamePalette.Ink);
        // The level manager hides the counter's first child with it, so the icon must stay the first child.
        Icon(rescue.Object, "Icon", UiShape.Paw, GamePalette.Sun, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(58f, 58f), new Vector2(1f, 0.5f), new Vector2(4f, 0f)));
        hub.TextSaveDogInfo = rescue;

        var hint = Outlined(Localized(screen, "RescueHint", "RescueHint", 36f, Color.White, At(1f, 0f, 330f, 96f, -Margin, noteTop + RowHeight + RowGap)), GamePalette.Ink);
        hint.Wrap = true;
        hub.SaveDogText = hint;

        var remaining = Outlined(Localized(screen, "Remaining", UIManager.RemainingKey, "50", 40f, Color.White, At(1f, 0f, 290f, 60f, -Margin, noteTop)), GamePalette.Ink);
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

    /// <summary>The pause button in the top-left corner and its pop-up, last so that the pop-up covers the rest.</summary>
    private static void BuildSettings(SceneObject screen, UIManager hub)
    {
        var corner = UiFactory.CreatePanel(screen, "Settings", static r => r.Stretch()).Object;
        hub.settingsPanel = corner;

        var open = UiFactory.CreateButton(corner, "Open", null, At(0f, 0f, PauseSize, PauseSize, Margin, Margin), GamePalette.Sea, cornerRadius: PauseSize / 2f);
        open.Navigable = false;
        Pill(open.Object, "BarLeft", Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(14f, 40f), new Vector2(0.5f, 0.5f), new Vector2(-11f, 0f)), 5f);
        Pill(open.Object, "BarRight", Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(14f, 40f), new Vector2(0.5f, 0.5f), new Vector2(11f, 0f)), 5f);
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
