/*
 * Builds the two cards that end a level, one for a win and one for a loss, as hidden children of
 * the game screen. Both builders start from EndScreen, which makes the veil and its card, then
 * fill the card and wire its buttons to the hub's handlers. The objects that change later are
 * stored on the hub, so the hub must exist before either builder runs, and it decides when a
 * screen or a swapped button appears.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    /// <summary>
    /// Used as anchor and pivot together, so a y offset is the gap from the card's top edge down to
    /// the element's own top.
    /// </summary>
    private static readonly Vector2 TopMiddle = new(0.5f, 0f);

    /// <summary>
    /// The win screen. The level manager shows either home and continue, or, after a special level with coins,
    /// the double-coins offer and no thanks, so each pair shares one row.
    /// </summary>
    private static void BuildWinScreen(SceneObject game, UIManager hub)
    {
        var (screen, card) = EndScreen(game, "Win", 980f, 720f);
        hub.winScreen = screen;

        Localized(card, "Title", "LevelComplete", 88f, GamePalette.LeafShade, At(0.5f, 0f, 880f, 110f, 0f, 46f, TopMiddle));
        for (var i = 0; i < 3; i++)
        {
            // Gives x of -130, 0 and 130; the middle star is larger and sits 20 higher, at y 150
            // against 170.
            var x = (i - 1) * 130f;
            var lift = i == 1 ? -20f : 0f;
            var size = i == 1 ? 120f : 96f;
            Icon(card, "Star" + i, UiShape.Star, GamePalette.Gold, At(0.5f, 0f, size, size, x, 170f + lift, TopMiddle));
        }

        var earned = Pill(card, "Earned", GamePalette.Sky.WithAlpha(0.6f), At(0.5f, 0f, 420f, 110f, 0f, 320f, TopMiddle), 55f).Object;
        Icon(earned, "Icon", UiShape.Coin, GamePalette.Gold, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(0f, 0.5f), new Vector2(18f, 0f)));
        hub.coinTextWinScreen = Figure(earned, "Amount", "0", 70f, GamePalette.Ink, static r =>
        {
            r.Stretch();
            // Leaves 290 of the pill's 420 width, and the shift of 50 moves that to 115..405,
            // clear of the coin, which ends at 102.
            r.SizeDelta = new Vector2(-130f, 0f);
            r.AnchoredPosition = new Vector2(50f, 0f);
        });

        // Home spans -400 to -100 about the card's centre and Continue -70 to 410, leaving a gap
        // of 30 between them.
        var home = Button(card, "Home", "Home", At(0.5f, 1f, 300f, 140f, -250f, -60f, new Vector2(0.5f, 1f)), GamePalette.Sea, GamePalette.SeaShade, 54f);
        home.OnClick.Add(hub.OnClickWinHome);
        hub.homeButton = home.Object;

        var next = UiFactory.CreateButton(card, "Continue", null, At(0.5f, 1f, 480f, 140f, 170f, -60f, new Vector2(0.5f, 1f)), GamePalette.Leaf, cornerRadius: 36f);
        Icon(next.Object, "Arrow", UiShape.Play, Color.White, static r => r.Anchor(new Vector2(1f, 0.5f), new Vector2(56f, 56f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f)));
        hub.continueText = Outlined(LevelName(next.Object, "Label", 2, 56f, Color.White, static r =>
        {
            r.Stretch(12f);
            // Narrows the label by 100 and moves it left to make room for the arrow; -24 keeps the
            // inset of 12 above and below.
            r.SizeDelta = new Vector2(-100f, -24f);
            r.AnchoredPosition = new Vector2(-30f, 0f);
        }), GamePalette.LeafShade);
        next.OnClick.Add(hub.NextLevel);
        hub.continueButton = next.Object;

        var noThanks = Button(card, "NoThanks", "NoThanks", At(0.5f, 1f, 300f, 140f, -250f, -60f, new Vector2(0.5f, 1f)), GamePalette.SoftInk, GamePalette.Ink, 48f);
        // Declining the offer runs the same handler as Continue, so both go on to the next level.
        noThanks.OnClick.Add(hub.NextLevel);
        // Starts hidden because it occupies exactly the place of Home, as DoubleCoins does that of
        // Continue; showing both pairs would stack them.
        noThanks.Object.SetActive(false);
        hub.noThanksButton = noThanks.Object;

        var doubleCoins = Button(card, "DoubleCoins", "DoubleCoins", At(0.5f, 1f, 480f, 140f, 170f, -60f, new Vector2(0.5f, 1f)), GamePalette.Sun, GamePalette.Ink.WithAlpha(0.7f), 52f);
        doubleCoins.OnClick.Add(hub.OnClick2xCoinButton);
        doubleCoins.Object.SetActive(false);
        hub.coin2xButton = doubleCoins.Object;
    }

    /// <summary>
    /// Builds the lose card with two button rows: Home and Retry sit 220 above the bottom edge,
    /// over the wide skip button, whose top is at 180. With skip hidden, its row stays empty.
    /// </summary>
    private static void BuildLoseScreen(SceneObject game, UIManager hub)
    {
        var (screen, card) = EndScreen(game, "Lose", 900f, 800f);
        hub.loseScreen = screen;

        hub.loseTitle = Localized(card, "Title", "Caught", 100f, GamePalette.Coral, At(0.5f, 0f, 800f, 120f, 0f, 50f, TopMiddle));
        Icon(card, "Paw", UiShape.Paw, GamePalette.Coral.WithAlpha(0.85f), At(0.5f, 0f, 110f, 110f, 0f, 180f, TopMiddle));
        hub.restartText = LevelName(card, "LevelName", 1, 60f, GamePalette.SoftInk, At(0.5f, 0f, 600f, 80f, 0f, 305f, TopMiddle));

        var home = Button(card, "Home", "Home", At(0.5f, 1f, 300f, 140f, -220f, -220f, new Vector2(0.5f, 1f)), GamePalette.Sea, GamePalette.SeaShade, 54f);
        home.OnClick.Add(hub.OnClickLoseHome);
        var retry = Button(card, "Retry", "TryAgain", At(0.5f, 1f, 420f, 140f, 160f, -220f, new Vector2(0.5f, 1f)), GamePalette.Leaf, GamePalette.LeafShade, 54f);
        retry.OnClick.Add(hub.Restart);
        // The hub gets the button component here, not its scene object as for the skip button.
        hub.retryButton = retry;

        // Paid for with a rewarded ad, as the film mark on it says; the main scene wires it to the level manager.
        var skip = Button(card, "SkipLevel", "SkipLevel", At(0.5f, 1f, 740f, 120f, 0f, -60f, new Vector2(0.5f, 1f)), GamePalette.Sun, GamePalette.Ink.WithAlpha(0.7f), 48f);
        var mark = Icon(skip.Object, "AdMark", UiShape.Circle, GamePalette.Ink.WithAlpha(0.75f), static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(0f, 0.5f), new Vector2(26f, 0f)));
        // A child of the circle, so it moves with it; the inset of 20 leaves 32 of the 72.
        Icon(mark.Object, "Play", UiShape.Play, Color.White, static r => r.Stretch(20f));
        skip.Object.SetActive(false);
        hub.skipLevelButton = skip.Object;
    }

    /// <summary>An end screen: a light veil over the level that takes stray presses, and a card in the middle.</summary>
    private static (SceneObject Screen, SceneObject Card) EndScreen(SceneObject game, string name, float width, float height)
    {
        var screen = UiFactory.CreateImage(game, name, GamePalette.Veil, static r => r.Stretch()).Object;
        var card = UiFactory.CreateImage(screen, "Card", GamePalette.Cream, At(0.5f, 0.5f, width, height), 56f).Object;
        // Hiding the root hides the card and all that is added to it later, while each button
        // keeps its own active state for when the screen is shown.
        screen.SetActive(false);
        return (screen, card);
    }
}
