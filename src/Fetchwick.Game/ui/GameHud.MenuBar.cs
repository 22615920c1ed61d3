/*
 * Builds the menu's bottom bar and the leaderboard page, and puts a controller on the bar that
 * holds the tabs and both pages. Clicks on a tab go straight to that controller, which is also
 * stored on the hub. The chat button is made separately, because its object must already be in the
 * main-page array when the bar is built.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    private const float BarHeight = 170f;
    /// <summary>
    /// Tabs sit 420 apart centre to centre and are 300 wide, which leaves 120 free between
    /// neighbours.
    /// </summary>
    private const float TabWidth = 300f;
    private const float TabGap = 420f;

    /// <summary>
    /// The menu's bottom bar (shop, main, leaderboard), the leaderboard page and the chat-group button; the bar
    /// shows and hides <paramref name="mainPage"/>.
    /// </summary>
    private static void BuildMenuBar(SceneObject menu, UIManager hub, SceneObject[] mainPage)
    {
        var leaderPage = Pill(menu, "Leaderboard", GamePalette.Card, At(0.5f, 0.47f, 700f, 620f), 48f).Object;
        Outlined(Localized(leaderPage, "Title", "Leaderboard", 80f, Color.White, At(0.5f, 0f, 640f, 120f, 0f, 40f, new(0.5f, 0f))), GamePalette.Ink);
        Icon(leaderPage, "Icon", UiShape.Star, GamePalette.Gold, At(0.5f, 0.55f, 220f, 220f));
        leaderPage.SetActive(false);

        var bar = Pill(menu, "Bar", GamePalette.Sea, r =>
        {
            r.Anchor(new(0.5f, 1f), new(1920f, BarHeight), new(0.5f, 1f), default);
            // The anchors now span the parent's width, so the size is added to that span: 0 gives
            // the full width, whereas the 1920 set above would add to it.
            r.AnchorMin = new(0f, 1f);
            r.AnchorMax = new(1f, 1f);
            r.SizeDelta = new(0f, BarHeight);
        }, 0f).Object;
        var controller = bar.AddComponent<BottomPanelController>(c =>
        {
            c.shopPanel = Tab(bar, "Shop", UiShape.Coin, -TabGap);
            c.MainPanel = Tab(bar, "Main", UiShape.Paw, 0f);
            c.LeaderPanel = Tab(bar, "Leader", UiShape.Star, TabGap);
            // Y runs downwards here, so -14 lifts a tab by 14 units.
            c.shoppositionUp = c.mainPositionUp = c.leaderpositionUp = new(0f, -14f, 0f);
            c.mainPage = mainPage;
            c.leaderPage = leaderPage;
        });
        // Hooked up after the component exists, since the handlers are its own methods; the
        // lookups rely on Tab returning an object that carries a button.
        controller.shopPanel!.GetComponent<UiButton>()!.OnClick.Add(controller.ShopBoardUp);
        controller.MainPanel!.GetComponent<UiButton>()!.OnClick.Add(controller.MainMenuUp);
        controller.LeaderPanel!.GetComponent<UiButton>()!.OnClick.Add(controller.LeaderBoardUp);
        // Shown once a shop is connected to it.
        controller.shopPanel.SetActive(false);
        hub.bottomPanel = controller;
    }

    /// <summary>The chat-group button of the main page, in the top-left corner across from the coins.</summary>
    private static SceneObject ChatButton(SceneObject menu, UIManager hub)
    {
        var chat = Button(menu, "Chat", "ChatGroup", At(0f, 0f, 360f, 100f, 36f, 36f), GamePalette.Sea, GamePalette.Ink, 46f);
        chat.OnClick.Add(hub.openUrl);
        return chat.Object;
    }

    private static SceneObject Tab(SceneObject bar, string name, UiShape shape, float x)
    {
        // The fill has zero alpha, so only the icon shows, while the 300 by 140 button around it
        // (170 less 30) is the tab's area.
        var tab = UiFactory.CreateButton(bar, name, null, At(0.5f, 0.5f, TabWidth, BarHeight - 30f, x), new Color(1f, 1f, 1f, 0f), cornerRadius: 40f);
        Icon(tab.Object, "Icon", shape, Color.White, At(0.5f, 0.5f, 96f, 96f));
        return tab.Object;
    }
}
