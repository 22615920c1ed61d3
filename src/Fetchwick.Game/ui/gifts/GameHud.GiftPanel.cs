/*
 * Builds the gift panel under the hub's main canvas and hands the parts that change later to the
 * UIManager's properties, with the hub's own methods as click handlers. BuildGiftPanel lays out
 * the card and the private helpers make its repeated parts. From then on the hub runs the panel by
 * switching these objects on and off and writing their fills, texts and colours. The main canvas
 * must exist first, and the closing reset relies on the properties being set.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    private const float GiftBarWidth = 460f;
    private const float GiftBarHeight = 44f;

    /// <summary>What each skin the skin bar offers costs, skin 0 first.</summary>
    private static readonly int[] SkinPrices = [300, 400, 500, 600, 700, 800];

    /// <summary>The preview colour of each dog, dog 0 first.</summary>
    private static readonly Color[] DogColors =
    [
        Color.FromHex("#E8B877"), Color.FromHex("#8A5A3C"), Color.FromHex("#F2F2F2"), Color.FromHex("#3B3B46"), Color.FromHex("#D9773B"),
        Color.FromHex("#C9A0DC"), Color.FromHex("#7FB8E6"), Color.FromHex("#F28DB2"), Color.FromHex("#9BCB6B"),
    ];

    /// <summary>The preview colour of each skin, skin 0 first.</summary>
    private static readonly Color[] SkinColors =
    [
        Color.FromHex("#EE6C5F"), Color.FromHex("#4D9DE0"), Color.FromHex("#4DB26E"), Color.FromHex("#FFC93C"), Color.FromHex("#A48BD6"), Color.FromHex("#2E3A59"),
    ];

    /// <summary>
    /// The gift panel ("Game/Gift"), shown in place of the win screen after a win: the skin bar, the gift bar, the two
    /// offers with their previews, and the ways back to the win screen.
    /// </summary>
    public static void BuildGiftPanel(UIManager hub)
    {
        ArgumentNullException.ThrowIfNull(hub);
        var game = hub.mainCanvas ?? throw new InvalidOperationException("The hub's screens are not built.");
        var (panel, card) = EndScreen(game, "Gift", 1200f, 960f);
        hub.giftPanel = panel;
        // The length is a limit as well: SkinBarFilled offers skin (level - 1) / 10 while that is
        // below it. Level 10 offers skin 0 for 300 coins, level 60 skin 5 for 800, and level 70
        // gives index 6, so no offer.
        hub.skinCosts = SkinPrices;
        // Indexed by dog number. The gift bar offers dogs 1 to 8, so nine colours are needed; a
        // dog past the end is drawn in gold.
        hub.dogMaterials = DogColors;
        hub.skinColors = SkinColors;

        // The three headers lie on the same spot, and ShowHeader keeps one of them active.
        hub.newGiftImage = Header(card, "NewGift", UiShape.Star, GamePalette.Gold, "GiftTitle");
        hub.newDogImage = Header(card, "NewDog", UiShape.Paw, GamePalette.Sea, "NewDogTitle");
        hub.newSkinImage = Header(card, "NewSkin", UiShape.Star, GamePalette.Coral, "NewSkinTitle");

        var skinRow = UiFactory.CreatePanel(card, "SkinBar", At(0.5f, 0f, 900f, 120f, 0f, 150f, TopMiddle)).Object;
        Icon(skinRow, "Icon", UiShape.Star, GamePalette.Coral, At(0.5f, 1f, 70f, 70f, -320f, -10f, new Vector2(0.5f, 1f)));
        hub.skinProgressBar = Bar(skinRow, GamePalette.Coral);
        // The figure rides along the bar, above it.
        var skinLabel = UiFactory.CreatePanel(skinRow, "Label", At(0.5f, 0f, GiftBarWidth, 60f, 0f, 0f, TopMiddle)).Object;
        // WriteSkinFill moves this figure and sets its y to 0, so it needs a parent of its own
        // above the bar. Its x is fill * 400 - 260, held within -200 to 180: half full gives -60.
        hub.skinProgressText = Figure(skinLabel, "Percent", "0%", 46f, GamePalette.Ink, At(0.5f, 0.5f, 120f, 56f));

        var giftRow = UiFactory.CreatePanel(card, "GiftBar", At(0.5f, 0f, 900f, 80f, 0f, 290f, TopMiddle)).Object;
        Icon(giftRow, "Icon", UiShape.Paw, GamePalette.Sea, At(0.5f, 0.5f, 70f, 70f, -320f, 0f));
        // The whole row is handed over, so hiding it while an offer opens takes the icon, bar and
        // figure away together.
        hub.giftProgress = giftRow;
        hub.giftProgressBar = Bar(giftRow, GamePalette.Sea);
        hub.giftProgressText = Figure(giftRow, "Percent", "0%", 46f, GamePalette.Ink, At(0.5f, 0.5f, 130f, 56f, 330f, 0f));

        // A child of the card, not of either offer, because both use it; PlaceOffers moves it
        // under the dog, or under the skin when no dog is offered.
        var stand = Pill(card, "Stand", GamePalette.Sky.WithAlpha(0.7f), At(0.5f, 0f, 400f, 70f, 0f, 570f, TopMiddle), 35f).Object;
        stand.SetActive(false);
        hub.fakeDog = stand;

        // PlaceOffers later rewrites x but keeps the y given here. Two offers 520 wide at -270 and
        // 270 leave a gap of 20 between them; a single one moves to 0.
        var dogClaim = UiFactory.CreatePanel(card, "DogClaim", At(0.5f, 0f, 520f, 420f, -270f, 380f, TopMiddle)).Object;
        hub.dogRawImage = Icon(dogClaim, "Preview", UiShape.Paw, DogColors[1], At(0.5f, 0f, 230f, 230f, 0f, 0f, TopMiddle));
        var claimDog = AdButton(dogClaim, "Claim", "Claim", At(0.5f, 1f, 460f, 120f, 0f, 0f, new Vector2(0.5f, 1f)));
        // The click just asks for the ad; the dog is granted in ClaimGiftRewardedCallBack.
        claimDog.OnClick.Add(hub.OnClick_ClaimGiftButton);
        hub.claimGiftAdsButton = claimDog.Object;
        dogClaim.SetActive(false);
        hub.dogClaimPanel = dogClaim;

        var skinClaim = UiFactory.CreatePanel(card, "SkinClaim", At(0.5f, 0f, 520f, 420f, 270f, 380f, TopMiddle)).Object;
        hub.skinRawImage = Icon(skinClaim, "Preview", UiShape.Star, SkinColors[0], At(0.5f, 0f, 230f, 230f, 0f, 0f, TopMiddle));
        var buySkin = UiFactory.CreateButton(skinClaim, "Buy", null, At(0.5f, 1f, 460f, 120f, 0f, 0f, new Vector2(0.5f, 1f)), GamePalette.Leaf, cornerRadius: 36f);
        Icon(buySkin.Object, "Coin", UiShape.Coin, GamePalette.Gold, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(0f, 0.5f), new Vector2(30f, 0f)));
        hub.skinCostText = Outlined(Figure(buySkin.Object, "Price", "0", 60f, Color.White, static r =>
        {
            // The size and position come after Stretch so that its even margin does not replace
            // them. The price box ends up 120 narrower than the button and 40 to the right, making
            // room for the coin at the left.
            r.Stretch(12f);
            r.SizeDelta = new Vector2(-120f, -24f);
            r.AnchoredPosition = new Vector2(40f, 0f);
        }), GamePalette.LeafShade);
        // Unlike the dog's button, this click completes the deal itself: the handler checks the
        // coins, takes the price and grants the skin.
        buySkin.OnClick.Add(hub.OnClick_ClaimSkinButton);
        hub.claimSkinButton = buySkin.Object;
        skinClaim.SetActive(false);
        hub.skinClaimPanel = skinClaim;

        // Both claims write their message into this one text, so a second claim replaces the first
        // one's words.
        var claimed = Outlined(Figure(card, "Claimed", "", 76f, GamePalette.Gold, At(0.5f, 0f, 1100f, 110f, 0f, 640f, TopMiddle)), GamePalette.Ink);
        claimed.Object.SetActive(false);
        hub.giftClaimedText = claimed;

        var more = AdButton(card, "MoreGift", "MoreGift", At(0.5f, 1f, 560f, 130f, 0f, -170f, new Vector2(0.5f, 1f)));
        more.OnClick.Add(hub.OnClick_IncreaseGiftProgressAdsButton);
        hub.increaseGiftProgressAdsButton = more.Object;

        // Separate buttons on one spot, because the hub shows each refusal with its own offer.
        // BackFromGiftPanel also checks whether one of them is active before it lets the player
        // leave.
        hub.increaseGiftProgressNoThanksButton = NoThanks(card, "MoreNoThanks", hub.OnClick_IncreaseGiftProgressNoThanksButton);
        hub.claimGiftNoThanksButton = NoThanks(card, "DogNoThanks", hub.OnClick_ClaimGiftNoThanksButton);
        hub.claimSkinNoThanksButton = NoThanks(card, "SkinNoThanks", hub.OnClick_ClaimSkinNoThanksButton);

        var next = Button(card, "Continue", "Continue", At(0.5f, 1f, 440f, 130f, 0f, -40f, new Vector2(0.5f, 1f)), GamePalette.Leaf, GamePalette.LeafShade, 54f);
        next.OnClick.Add(hub.OnClick_GiftPanelContinue);
        hub.giftPanelContinueButton = next.Object;

        // Has to stay last: the reset reaches the parts through the hub's properties and skips
        // those still null. The buttons made just above are hidden nowhere else here, so one
        // assigned after this call would start out visible.
        hub.ResetGiftPanel();
    }

    private static SceneObject Header(SceneObject card, string name, UiShape shape, Color color, string key)
    {
        var header = UiFactory.CreatePanel(card, name, At(0.5f, 0f, 1000f, 120f, 0f, 30f, TopMiddle)).Object;
        Icon(header, "Icon", shape, color, At(0f, 0.5f, 100f, 100f, 60f, 0f, new Vector2(0f, 0.5f)));
        Localized(header, "Title", key, 84f, GamePalette.Ink, At(0.5f, 0.5f, 760f, 110f, 40f, 0f));
        return header;
    }

    /// <summary>A rounded track with its fill, filling from the left, in the middle of <paramref name="row"/>'s bottom.</summary>
    private static UiImage Bar(SceneObject row, Color color)
    {
        // A radius of half the height, 22, makes the ends fully round.
        var track = Pill(row, "Track", GamePalette.Track, At(0.5f, 1f, GiftBarWidth, GiftBarHeight, 0f, -10f, new Vector2(0.5f, 1f)), GiftBarHeight / 2f).Object;
        var fill = Pill(track, "Fill", color, static r => r.Stretch(), GiftBarHeight / 2f);
        // The fill covers the whole track and FillAmount decides how much of it is drawn, so the
        // hub animates one number from 0 to 1 and leaves the rect alone.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A button paid for with a rewarded ad, with the film mark at its left.</summary>
    private static UiButton AdButton(SceneObject parent, string name, string key, Action<UiRect> layout)
    {
        var button = Button(parent, name, key, layout, GamePalette.Sun, GamePalette.Ink.WithAlpha(0.7f), 52f);
        var mark = Icon(button.Object, "AdMark", UiShape.Circle, GamePalette.Ink.WithAlpha(0.75f), static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(0f, 0.5f), new Vector2(26f, 0f)));
        Icon(mark.Object, "Play", UiShape.Play, Color.White, static r => r.Stretch(20f));
        return button;
    }

    /// <summary>
    /// Subscribes the refusal here and returns the object, not the button, since the hub switches
    /// it on and off and looks up the UiButton when it needs focus.
    /// </summary>
    private static SceneObject NoThanks(SceneObject card, string name, Action action)
    {
        var button = Button(card, name, "NoThanks", At(0.5f, 1f, 360f, 100f, 0f, -40f, new Vector2(0.5f, 1f)), GamePalette.SoftInk, GamePalette.Ink, 44f);
        button.OnClick.Add(action);
        return button.Object;
    }
}
