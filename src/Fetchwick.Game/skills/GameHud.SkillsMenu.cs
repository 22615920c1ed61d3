/*
 * Builds the main page's skills button and the menu it opens, and hands both to the hub, whose
 * handlers open and close the menu and move the focus. BuildSkillsMenu lays a card on a veil and
 * calls Entry once per skill; Entry makes one row's widgets and gives them to a new BoostData,
 * which the hub keeps. The rows share one price table, one coin sound and one note, and the note
 * is attached only after the three entries exist. The menu starts hidden.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    /// <summary>
    /// With the gap of 26, rows step by 196: tops at 170, 366 and 562. The third row ends at 732 of
    /// the card's 860, above the coin note that starts at 770, so a taller row or wider gap must
    /// keep clear of it.
    /// </summary>
    private const float EntryHeight = 170f;
    private const float EntryWidth = 1040f;

    /// <summary>The main page's skills button, under the chat-group button in the top-left corner.</summary>
    private static SceneObject SkillsButton(SceneObject menu, UIManager hub)
    {
        var open = Button(menu, "Skills", "Skills", At(0f, 0f, 360f, 110f, 36f, 156f), GamePalette.Lilac, GamePalette.SoftInk, 54f);
        open.OnClick.Add(hub.OnClickSkills);
        hub.skillsButton = open;
        return open.Object;
    }

    /// <summary>The skills menu the skills button opens, over the whole menu, with the three upgrade entries.</summary>
    private static void BuildSkillsMenu(SceneObject menu, UIManager hub)
    {
        var veil = UiFactory.CreateBlocker(menu, "SkillsMenu", GamePalette.Veil);
        veil.OnBackgroundClick.Add(hub.OnClickCloseSkills);
        var card = Pill(veil.Object, "Card", GamePalette.Cream, At(0.5f, 0.5f, 1160f, 860f), 48f).Object;
        // The card takes presses itself, so one on its empty space does not fall through to the
        // veil, whose background press closes the menu.
        card.GetComponent<UiImage>()!.RaycastTarget = true;
        Localized(card, "Title", "Skills", 76f, GamePalette.Ink, static r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(700f, 100f), new Vector2(0.5f, 0f), new Vector2(0f, 34f)));
        var close = UiFactory.CreateButton(card, "Close", null, At(1f, 0f, 92f, 92f, -28f, 28f, new Vector2(1f, 0f)), GamePalette.Coral, cornerRadius: 46f);
        Icon(close.Object, "Cross", UiShape.Cross, Color.White, static r => r.Stretch(24f));
        close.OnClick.Add(hub.OnClickCloseSkills);
        // Kept on the hub because opening the menu moves the focus here, and closing it moves the
        // focus back to the skills button.
        hub.skillsCloseButton = close;

        var coinSound = EffectSounds.Add(card, "CoinSound", SoundNames.Coin);
        var prices = UpgradePrices.Load(hub.Runtime.Resources, hub.Runtime.Log);
        hub.speedData = Entry(card, 0, BoostData.ItemType.Speed, SkillKind.Speed, GamePalette.Sun, prices, coinSound);
        hub.ghostData = Entry(card, 1, BoostData.ItemType.Ghost, SkillKind.Ghost, GhostBlue, prices, coinSound);
        hub.killerData = Entry(card, 2, BoostData.ItemType.Killer, SkillKind.Killer, KillerRed, prices, coinSound);

        var note = Outlined(Localized(card, "NotEnoughCoins", "NotEnoughCoins", 40f, GamePalette.Coral, static r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(900f, 60f), new Vector2(0.5f, 1f), new Vector2(0f, -30f))), Color.White);
        note.Object.SetActive(false);
        // One note serves the three entries, so hiding it through any of them hides it for all.
        hub.speedData.coinPanel = hub.ghostData.coinPanel = hub.killerData.coinPanel = note.Object;
        veil.Object.SetActive(false);
        hub.skillsMenu = veil.Object;
    }

    /// <summary>One upgrade entry <paramref name="row"/> rows down the card: the skill, its level, and buy or locked.</summary>
    private static BoostData Entry(SceneObject card, int row, BoostData.ItemType type, SkillKind kind, Color color, IReadOnlyList<int>[] prices, Fetchwick.Engine.Audio.AudioSource coinSound)
    {
        var top = 170f + row * (EntryHeight + 26f);
        var entry = Pill(card, type.ToString(), GamePalette.Card, At(0.5f, 0f, EntryWidth, EntryHeight, 0f, top, new Vector2(0.5f, 0f)), 36f).Object;
        var badge = Pill(entry, "Badge", color, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(0f, 0.5f), new Vector2(24f, 0f)), 65f).Object;
        SkillIcon(badge, kind);
        // The killer's text key is "SkillHunter"; the others follow their kind, as in "SkillSpeed"
        // and "SkillGhost".
        Localized(entry, "Name", kind == SkillKind.Killer ? "SkillHunter" : "Skill" + kind, 50f, GamePalette.Ink, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(360f, 64f), new Vector2(0f, 0.5f), new Vector2(180f, -30f)));
        var level = LevelName(entry, "Level", 1, 40f, GamePalette.SoftInk, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(360f, 56f), new Vector2(0f, 0.5f), new Vector2(180f, 34f)));
        var up = Icon(entry, "Up", UiShape.ArrowUp, GamePalette.Leaf, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(0f, 0.5f), new Vector2(560f, 0f))).Object;
        up.SetActive(false);

        var buy = UiFactory.CreateButton(entry, "Buy", null, At(1f, 0.5f, 330f, 120f, -26f, 0f, new Vector2(1f, 0.5f)), GamePalette.Leaf, cornerRadius: 36f);
        Icon(buy.Object, "Coin", UiShape.Coin, GamePalette.Gold, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(0f, 0.5f), new Vector2(22f, 0f)));
        var cost = Outlined(Figure(buy.Object, "Cost", "500", 54f, Color.White, static r => r.Anchor(new Vector2(1f, 0.5f), new Vector2(210f, 80f), new Vector2(1f, 0.5f), new Vector2(-18f, 0f))), GamePalette.LeafShade);
        // Buy and Locked fill the same spot at the row's right edge, so showing both would overlap
        // them. A new entry starts with Buy hidden and Locked up; BoostData receives both objects
        // below.
        buy.Object.SetActive(false);

        var locked = UiFactory.CreateButton(entry, "Locked", null, At(1f, 0.5f, 330f, 120f, -26f, 0f, new Vector2(1f, 0.5f)), GamePalette.SoftInk, cornerRadius: 36f);
        var lockSign = Icon(locked.Object, "Lock", UiShape.Lock, Color.White, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(0f, 0.5f), new Vector2(24f, 0f))).Object;
        LevelName(locked.Object, "From", SkillLevels.UnlockLevel(kind), 40f, Color.White, static r => r.Anchor(new Vector2(1f, 0.5f), new Vector2(220f, 64f), new Vector2(1f, 0.5f), new Vector2(-18f, 0f)));
        locked.Interactable = false;
        // Its grey face says locked; the lock and the level it opens at stay readable.
        locked.DisabledTint = Color.White;

        var data = entry.AddComponent<BoostData>(d =>
        {
            d.itemType = type;
            // The key holds the enum member's name, as in "BoostLevelSpeed", so renaming a member
            // of ItemType would lose the level saved under the old name.
            d.savedKey = "BoostLevel" + type;
            // The enum's number is the index into the price table, so the order of ItemType and of
            // the loaded lists must agree.
            d.costValue = prices[(int)type];
            d.costText = cost;
            d.levelText = level;
            d.coinSound = coinSound;
            d.buyButton = buy.Object;
            d.unlockButton = locked.Object;
            d.unlock = lockSign;
            d.upIcon = up;
        });
        // Added last because the handler belongs to the BoostData just created.
        buy.OnClick.Add(data.OnClick_Buy);
        return data;
    }
}
