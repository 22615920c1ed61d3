/*
 * Builds the main menu under the canvas and gives the hub the labels and buttons it works with.
 * The widgets are made first with the shared helpers, and those forming the main page are then
 * passed as an array to the bottom bar. The skills menu comes last.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    private static void BuildMenu(SceneObject canvas, UIManager hub)
    {
        var menu = UiFactory.CreatePanel(canvas, "Menu", static r => r.Stretch()).Object;
        hub.mainMenu = menu;

        var title = Outlined(Localized(menu, "Title", "GameTitle", 168f, Color.White, At(0.5f, 0.16f, 1400f, 200f)), GamePalette.Ink);
        var tagline = Outlined(Localized(menu, "Tagline", "Tagline", 46f, Color.White, At(0.5f, 0.3f, 1400f, 70f)), GamePalette.SoftInk);

        hub.levelMissingText = Outlined(Localized(menu, "LevelMissing", "LevelMissing", 46f, GamePalette.Sun, At(0.5f, 0.445f, 1400f, 70f)), GamePalette.Ink);
        // Switched off on the label, not on its object: the object goes into the array the bar
        // shows and hides, so the two states stay separate.
        hub.levelMissingText.Enabled = false;

        var levelPill = Pill(menu, "LevelName", GamePalette.Card, At(0.5f, 0.56f, 420f, 100f), 50f).Object;
        hub.MenuLevelNameText = LevelName(levelPill, "Text", 1, 58f, GamePalette.Ink, static r => r.Stretch(10f));

        var play = Button(menu, "Play", "Play", At(0.5f, 0.73f, 560f, 170f), GamePalette.Leaf, GamePalette.LeafShade, 84f);
        play.OnClick.Add(hub.OnClickPlay);
        hub.playButton = play;

        // Not in the array below, so the balance is not part of the page the bar shows and hides.
        hub.MainCoinText = CoinPill(menu, "Coins", At(1f, 0f, 320f, 100f, -36f, 36f), 100f);
        var chat = ChatButton(menu, hub);
        var skills = SkillsButton(menu, hub);
        BuildMenuBar(menu, hub, [title.Object, tagline.Object, hub.levelMissingText.Object, levelPill, play.Object, chat, skills]);
        BuildSkillsMenu(menu, hub);
    }
}
