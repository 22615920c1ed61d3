/*
 * Lays out the menu's shop and wires its buttons to the hub, the tabs and the entries. BuildShop
 * makes the hidden panel, then for each kind a tab and, through ShopPage, a scrolling grid that
 * ShopEntry fills with cards. From then on a card's SelectItem answers its wear, buy and remove
 * presses, and the three pages share one coin sound and one not-enough-coins panel. Order matters:
 * an entry takes its index from its place in the grid, and AdOffer finds finished entries by that
 * same place, so the ad buttons come after the pages.
 */
using System.Globalization;
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    /// <summary>The size of one entry's card in a shop page.</summary>
    public static readonly Vector2 ShopCardSize = new(296f, 330f);

    /// <summary>
    /// Where a page starts below the panel's top edge; the tabs end at 130 + 96 = 226, so this
    /// leaves them a gap of 24.
    /// </summary>
    private const float ShopPageTop = 250f;

    /// <summary>
    /// Builds the shop on the main menu: the panel the bottom bar's shop tab opens, with a page of dogs, skins and hats,
    /// wired to the hub and to the models of <paramref name="wardrobe"/>.
    /// </summary>
    public static void BuildShop(UIManager hub, DogWardrobe wardrobe, ShopPrices prices)
    {
        ArgumentNullException.ThrowIfNull(hub);
        ArgumentNullException.ThrowIfNull(wardrobe);
        ArgumentNullException.ThrowIfNull(prices);
        // The shop becomes a sibling of the menu on the same canvas, so the menu must already be
        // built and parented.
        var menu = hub.mainMenu ?? throw new InvalidOperationException("The menu is built before its shop.");
        var canvas = menu.Parent!;

        var panel = UiFactory.CreateImage(canvas, "Shop", GamePalette.Card, At(1f, 0f, 1040f, 770f, -40f, 132f), 48f).Object;
        // Above the menu, below the in-level screens and the cover.
        panel.SetSiblingIndex(menu.SiblingIndex + 1);
        Outlined(Localized(panel, "Title", "Shop", 72f, Color.White, At(0.5f, 0f, 600f, 100f, 0f, 22f)), GamePalette.Ink);
        var close = UiFactory.CreateButton(panel, "Close", null, At(1f, 0f, 96f, 96f, -28f, 24f), GamePalette.Coral, cornerRadius: 48f);
        Icon(close.Object, "Icon", UiShape.Cross, Color.White, static r => r.Stretch(24f));
        close.OnClick.Add(hub.CloseShopPanel);

        // Both are made before the pages because every entry is handed a reference to them.
        var coinSound = EffectSounds.Add(panel, "CoinSound", SoundNames.Coin);
        var coinPanel = NotEnoughCoins(panel);

        var shop = panel.AddComponent<Shop>();
        var kinds = new[] { SelectItem.ItemType.Dog, SelectItem.ItemType.Skin, SelectItem.ItemType.Hat };
        var tabKeys = new[] { "ShopDogs", "ShopSkins", "ShopHats" };
        var pages = new AllSelectablesControl[3];
        // kinds, tabKeys and pages run in the same order, so one k serves all three. The tabs
        // start at x = 40, 360 and 680, and the last ends at 980 in a panel 1040 wide; a fourth
        // would not fit.
        for (var k = 0; k < kinds.Length; k++)
        {
            var tab = UiFactory.CreateButton(panel, "Tab" + kinds[k], null, At(0f, 0f, 300f, 96f, 40f + k * 320f, 130f), GamePalette.Sea, cornerRadius: 40f);
            var highlight = Pill(tab.Object, "Active", GamePalette.Cream, static r => r.Stretch(6f), 34f);
            var label = Localized(tab.Object, "Label", tabKeys[k], 50f, Color.White, static r => r.Stretch(10f));
            var page = ShopPage(panel, kinds[k].ToString() + "s", kinds[k], kinds[k] switch
            {
                SelectItem.ItemType.Dog => DogCoats.Count,
                SelectItem.ItemType.Skin => SkinDesigns.Count,
                _ => HatDesigns.Count,
            }, prices.For(kinds[k]), coinSound, coinPanel);
            page.wardrobe = wardrobe;
            pages[k] = page;
            // The press handler needs a copy made in this pass: a for loop has one k for all its
            // passes, and a handler reading kinds[k] later would find k = 3, past the end.
            var kind = kinds[k];
            tab.OnClick.Add(() => shop.Show(kind));
            switch (kind)
            {
                case SelectItem.ItemType.Dog:
                    (shop.dogPageActive, shop.dogText, shop.dogPage) = (highlight.Object, label, page.Object);
                    break;
                case SelectItem.ItemType.Skin:
                    (shop.skinPageActive, shop.skinText, shop.skinPage) = (highlight.Object, label, page.Object);
                    break;
                default:
                    (shop.hatPageActive, shop.hatText, shop.hatPage) = (highlight.Object, label, page.Object);
                    break;
            }
        }
        // The tabs and pages were added after this panel and would be drawn over it; as the last
        // child it covers them.
        coinPanel.SetSiblingIndex(panel.ChildCount - 1);

        // The offers sit on the wardrobe's object, not on the shop panel, which is hidden below.
        // Only the dog and skin pages get an ad button, each on the one entry whose index
        // ShopAdOffers names.
        wardrobe.Object.AddComponent<ShopAdOffers>(o =>
        {
            o.dogSelectButtonsParent = pages[0].selectsParent!.Object;
            o.skinSelectButtonsParent = pages[1].selectsParent!.Object;
            o.dogAdsButton = AdOffer(pages[0], ShopAdOffers.FreeDogIndex, o.OnClick_DogAdsButton);
            o.skinAdsButton = AdOffer(pages[1], ShopAdOffers.FreeSkinIndex, o.OnClick_SkinAdsButton);
        });
        // Comes after the loop has given the shop its highlights, labels and pages; the panel
        // itself then waits hidden until the hub opens it.
        shop.DogActive();
        panel.SetActive(false);

        hub.shopPanel = panel;
        hub.shop = shop;
        // These indices follow the order of kinds: 0 dogs, 1 skins, 2 hats. Reordering that array
        // means changing them here and in the ad offers above.
        hub.dogSelectablesControl = pages[0];
        hub.skinSelectablesControl = pages[1];
        hub.hatSelectablesControl = pages[2];

        // The bar's shop tab opens the panel, and raising another tab closes it.
        hub.bottomPanel?.ConnectShop(hub.OpenShopPanel, hub.CloseShopPanel);
    }

    /// <summary>
    /// One page of the shop: a scrolling grid of <paramref name="count"/> entries of <paramref name="kind"/>, the
    /// i-th priced at <paramref name="prices"/>[i] (or the default price past its end).
    /// </summary>
    public static AllSelectablesControl ShopPage(SceneObject panel, string name, SelectItem.ItemType kind, int count, IReadOnlyList<float> prices,
        Fetchwick.Engine.Audio.AudioSource? coinSound, SceneObject? coinPanel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(prices);
        var viewport = UiFactory.CreateImage(panel, name, Color.Clear, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(24f, ShopPageTop);
            // The anchors stretch the page over the panel, so this is what is taken off its size:
            // 48 in width, and the top offset plus a bottom margin of 28 in height. In the 1040 by
            // 770 panel the page is 992 by 492.
            r.SizeDelta = new Vector2(-48f, -ShopPageTop - 28f);
        }).Object;
        var content = viewport.CreateChild("Content");
        var list = content.AddComponent<UiRect>(r =>
        {
            // The content hangs from the page's top edge at full width with no height of its own;
            // the grid's FitContent is left to supply it.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = Vector2.Zero;
            r.SizeDelta = Vector2.Zero;
        });
        content.AddComponent<UiGridLayout>(g =>
        {
            g.CellSize = ShopCardSize;
            g.Spacing = new Vector2(24f, 24f);
            g.Constraint = UiGridConstraint.FixedColumns;
            // Three columns take 3 * 296 + 2 * 24 + 2 * 12 = 960 of the page's 992. Nine dogs make
            // three rows, 3 * 330 + 2 * 24 + 2 * 12 = 1062 high against 492 visible, hence the
            // scrolling.
            g.ConstraintCount = 3;
            g.ChildAlignment = UiAlignment.Top;
            g.Padding = UiPadding.All(12f);
            g.FitContent = true;
        });
        viewport.AddComponent<UiScrollView>(s =>
        {
            s.Content = list;
            s.Vertical = true;
            s.Horizontal = false;
        });
        // The control goes on the viewport, the object each entry receives as its parentPage;
        // SelectItem looks for it there and does nothing on wear or remove if it is missing.
        var page = viewport.AddComponent<AllSelectablesControl>(p =>
        {
            p.selectsParent = list;
            p.dog = kind == SelectItem.ItemType.Dog;
            p.skin = kind == SelectItem.ItemType.Skin;
            p.hat = kind == SelectItem.ItemType.Hat;
        });
        // Cards are added in index order and must stay the content's only children, since
        // SelectItem.Index is the sibling index; a heading placed first would shift every entry by
        // one.
        for (var i = 0; i < count; i++)
            ShopEntry(content, viewport, kind, i, i < prices.Count ? prices[i] : ShopPrices.DefaultPrice, coinSound, coinPanel);
        return page;
    }

    /// <summary>The saved key of an entry's owned flag, for example "shopHat3".</summary>
    public static string ShopOwnedKey(SelectItem.ItemType kind, int index) =>
        "shop" + kind.ToString() + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds one card with its faces stacked: wear, worn and buy share one spot, and SelectItem
    /// switches between them. A new card shows its for-sale state, with buy, added last, lying over
    /// wear; SelectItem.Start changes that if the entry's saved flag says it is owned.
    /// </summary>
    private static void ShopEntry(SceneObject content, SceneObject page, SelectItem.ItemType kind, int index, float price,
        Fetchwick.Engine.Audio.AudioSource? coinSound, SceneObject? coinPanel)
    {
        var card = Pill(content, "Entry" + index.ToString(CultureInfo.InvariantCulture), Color.White, static r => r.SizeDelta = ShopCardSize, 36f).Object;
        var picture = Pill(card, "Picture", GamePalette.Sky, At(0.5f, 0f, 210f, 210f, 0f, 18f), 105f).Object;
        ShopIcons.Draw(picture, kind, index);

        // A badge on the picture's corner, so a locked entry still shows what it is.
        var locked = Pill(card, "Locked", GamePalette.Ink, At(0.5f, 0f, 78f, 78f, 84f, 8f), 39f).Object;
        Icon(locked, "Icon", UiShape.Lock, Color.White, static r => r.Stretch(16f));

        var face = At(0.5f, 1f, 250f, 84f, 0f, -16f);
        var wear = Button(card, "Select", "ShopWear", face, GamePalette.Sea, GamePalette.SeaShade, 44f);
        var worn = Pill(card, "Worn", GamePalette.Leaf, face, 36f).Object;
        Icon(worn, "Check", UiShape.Check, Color.White, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(0f, 0.5f), new Vector2(18f, 0f)));
        Outlined(Localized(worn, "Label", "ShopWorn", 42f, Color.White, static r =>
        {
            // The label is 80 narrower than the face and moved 30 right, which keeps it clear of
            // the check, ending at 18 + 52 = 70. The price below makes room for its coin in the
            // same way.
            r.Stretch();
            r.SizeDelta = new Vector2(-80f, 0f);
            r.AnchoredPosition = new Vector2(30f, 0f);
        }), GamePalette.LeafShade);

        var buy = UiFactory.CreateButton(card, "Buy", null, face, GamePalette.Leaf, cornerRadius: 36f);
        Icon(buy.Object, "Coin", UiShape.Coin, GamePalette.Gold, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(54f, 54f), new Vector2(0f, 0.5f), new Vector2(20f, 0f)));
        // Left empty here; SelectItem.Start writes the cost as a whole number, or leaves it empty
        // for a cost of 0.
        var costText = Outlined(Figure(buy.Object, "Price", "", 46f, Color.White, static r =>
        {
            r.Stretch();
            r.SizeDelta = new Vector2(-90f, 0f);
            r.AnchoredPosition = new Vector2(34f, 0f);
        }), GamePalette.LeafShade);

        // Added to the card itself, the grid's direct child, so that its sibling index is the
        // entry's index, and only once all the faces it takes exist.
        var item = card.AddComponent<SelectItem>(s =>
        {
            s.itemType = kind;
            s.savedKey = ShopOwnedKey(kind, index);
            s.cost = price;
            s.costText = costText;
            s.beforeSelect = wear.Object;
            s.selected = worn;
            s.locked = locked;
            s.buy = buy.Object;
            s.parentPage = page;
            s.coinSound = coinSound;
            s.coinPanel = coinPanel;
        });
        wear.OnClick.Add(item.OnClickSelect);
        buy.OnClick.Add(item.OnClick_Buy);
        // The remove button is a child of the worn mark, so it appears and goes with it.
        if (kind != SelectItem.ItemType.Dog)
        {
            // Skins and hats come off again; a dog is only ever swapped for another.
            var remove = UiFactory.CreateButton(worn, "Remove", null, At(1f, 0f, 76f, 76f, 14f, -222f, new Vector2(1f, 0f)), GamePalette.Coral, cornerRadius: 38f);
            Icon(remove.Object, "Icon", UiShape.Cross, Color.White, static r => r.Stretch(20f));
            remove.OnClick.Add(item.onclickRemove);
        }

        // The dog every player starts with is never for sale.
        if (kind == SelectItem.ItemType.Dog && index == 0)
        {
            // With buy and lock gone, the wear button underneath is uncovered, so this entry can
            // be worn without a purchase.
            buy.Object.SetActive(false);
            locked.SetActive(false);
        }
        // Hidden until SelectItem.Start or a press finds the entry worn.
        worn.SetActive(false);
    }

    /// <summary>
    /// The button that gives entry <paramref name="index"/> of <paramref name="page"/> for a rewarded ad: on the
    /// picture's other corner, part of the buy face, so it goes once the entry is owned.
    /// </summary>
    private static SceneObject AdOffer(AllSelectablesControl page, int index, Action onClick)
    {
        // Relies on the page being filled and on the card's button being named "Buy"; renaming it
        // in ShopEntry would make this lookup fail.
        var buy = page.selectsParent!.Object.GetChild(index).Find("Buy")!;
        // The offset is measured from the buy face, whose top is at 330 - 16 - 84 = 230 in the
        // card, so -218 lifts the button to 12 below the card's top, beside the picture.
        var button = UiFactory.CreateButton(buy, "Ad", null, At(0f, 0f, 96f, 62f, -9f, -218f), GamePalette.Coral, cornerRadius: 31f);
        Outlined(Localized(button.Object, "Label", "AdBadge", 34f, Color.White, static r => r.Stretch(6f)), GamePalette.Ink);
        button.OnClick.Add(onClick);
        return button.Object;
    }

    /// <summary>
    /// Returns the veil that covers the whole panel, with the message card inside it, so switching
    /// that one object shows or hides everything. SelectItem shows it when the balance is below the
    /// cost, and OK hides it again.
    /// </summary>
    private static SceneObject NotEnoughCoins(SceneObject panel)
    {
        var veil = UiFactory.CreateImage(panel, "NotEnoughCoins", GamePalette.Veil, static r => r.Stretch(), 48f).Object;
        var card = Pill(veil, "Card", GamePalette.Cream, At(0.5f, 0.5f, 700f, 380f), 44f).Object;
        Icon(card, "Coin", UiShape.Coin, GamePalette.Gold, At(0.5f, 0f, 110f, 110f, 0f, 30f));
        Localized(card, "Text", "ShopNoCoins", 52f, GamePalette.Ink, At(0.5f, 0f, 640f, 90f, 0f, 150f));
        var ok = Button(card, "Ok", "ShopOk", At(0.5f, 1f, 260f, 96f, 0f, -28f), GamePalette.Leaf, GamePalette.LeafShade, 50f);
        ok.OnClick.Add(() => veil.SetActive(false));
        veil.SetActive(false);
        return veil;
    }
}
