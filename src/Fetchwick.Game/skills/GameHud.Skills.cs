/*
 * Builds the column of three skill buttons on the in-level screen and wires each to the slot that
 * drives it. BuildSkills adds the UpgradeControl to the hub's object first, since its slots and
 * click methods are what SkillButton wires up. SkillButton creates the parts of one button, stores
 * them in the slot's fields and returns the button's object, which the hub keeps; SkillIcon draws
 * the picture on its face. The parts are left in the locked look: the lock is active, while the
 * icon, charge badge and note are inactive.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

public static partial class GameHud
{
    // The skill buttons: round, down the bottom-right corner, speed on top, killer at the bottom.
    private const float SkillSize = 150f;
    private const float SkillGap = 34f;
    private const float SkillMargin = 40f;
    private const float BadgeSize = 58f;

    private static readonly Color GhostBlue = Color.FromHex("#8FB8E8");
    private static readonly Color KillerRed = Color.FromHex("#E04848");
    private static readonly Color LockVeil = Color.FromHex("#2E3A59D0");

    /// <summary>The three skill buttons of the in-level screen, and the skills that run them, beside the hub.</summary>
    private static void BuildSkills(SceneObject screen, UIManager hub)
    {
        // One stretched panel holds all three buttons, so each is placed from the same
        // bottom-right corner of the screen.
        var column = UiFactory.CreatePanel(screen, "Skills", static r => r.Stretch()).Object;
        var skills = hub.Object.AddComponent<UpgradeControl>();
        hub.speedBost = SkillButton(column, skills.Speed, 2, GamePalette.Sun, skills.clickSpeedMode);
        hub.ghostBoost = SkillButton(column, skills.Ghost, 1, GhostBlue, skills.clickGhostMode);
        hub.killerBoost = SkillButton(column, skills.Killer, 0, KillerRed, skills.clickKillerMod);
    }

    /// <summary>One round skill button <paramref name="fromBottom"/> places up the corner, wired into its slot.</summary>
    private static SceneObject SkillButton(SceneObject column, SkillSlot slot, int fromBottom, Color color, Action click)
    {
        // Each place up adds a button and a gap, 184 units, to the margin of 40: killer sits at
        // -40, ghost at -224 and speed at -408.
        var offsetY = -(SkillMargin + fromBottom * (SkillSize + SkillGap));
        // A corner radius of half the size makes the square button a circle; the pills below that
        // pass half their own size use the same rule.
        var button = UiFactory.CreateButton(column, slot.Kind.ToString(), null, At(1f, 1f, SkillSize, SkillSize, -SkillMargin, offsetY, Vector2.One), color, cornerRadius: SkillSize / 2f);
        button.Navigable = false;
        button.OnClick.Add(click);
        var obj = button.Object;
        slot.button = button;
        // Added switched off. Once enabled it rewrites the button's scale each frame, and
        // disabling it puts the scale back to 1.
        slot.pulse = obj.AddComponent<ButtonPulse>(p => p.Enabled = false);

        // The bar drains like a clock over the face while the skill runs.
        var bar = UiFactory.CreateShape(obj, "Bar", UiShape.Circle, Color.White.WithAlpha(0.5f), static r => r.Stretch(8f));
        // The bar covers nearly the whole face, so it must not catch the presses meant for the
        // button.
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Radial;
        bar.FillAmount = 0f;
        slot.bar = bar;

        var icon = UiFactory.CreatePanel(obj, "Icon", static r => r.Stretch()).Object;
        SkillIcon(icon, slot.Kind);
        icon.SetActive(false);
        slot.unlockShown = icon;

        // The countdown is two texts that meet near the centre: this one ends at x = 6 and the
        // seconds start at x = 2, so the prefix stays put while the number changes width.
        slot.timeText = Outlined(Figure(obj, "Time", SkillTexts.CountdownPrefix, 50f, Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(70f, 60f), new Vector2(1f, 0.5f), new Vector2(6f, 0f))), GamePalette.Ink);
        slot.timeOtherText = Outlined(Figure(obj, "Seconds", "20", 50f, Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(70f, 60f), new Vector2(0f, 0.5f), new Vector2(2f, 0f)), TextAlignment.Left), GamePalette.Ink);

        // The charges, on a badge at the top-left of the button; child 1 is the sign that an ad gives a charge.
        var badge = Pill(obj, "Count", GamePalette.Sea, static r => r.Anchor(Vector2.Zero, new Vector2(BadgeSize, BadgeSize), new Vector2(0.5f, 0.5f), new Vector2(14f, 14f)), BadgeSize / 2f).Object;
        // The number must be made before the ad sign for that sign to be child 1; a child added
        // between them would shift it.
        slot.countText = Outlined(Figure(badge, "Number", "2", 38f, Color.White, static r => r.Stretch(4f)), GamePalette.SeaShade);
        var ad = Pill(badge, "Ad", GamePalette.Coral, static r => r.Stretch(), BadgeSize / 2f).Object;
        Icon(ad, "Play", UiShape.Play, Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(30f, 30f), null, new Vector2(3f, 0f)));
        ad.SetActive(false);
        badge.SetActive(false);
        slot.countObj = badge;

        // Unlike the icon, the badge and the note, the lock is not switched off here. It names the
        // level taken from the slot, so the label follows the slot's own unlock level.
        var locked = Pill(obj, "Lock", LockVeil, static r => r.Stretch(), SkillSize / 2f).Object;
        Icon(locked, "Icon", UiShape.Lock, Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(60f, 60f), null, new Vector2(0f, -14f)));
        LevelName(locked, "Level", slot.UnlockLevel, 28f, Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(130f, 36f), null, new Vector2(0f, 36f)));
        slot.unlock = locked;

        // The note of a newly unlocked skill, to the left of its button.
        var info = Pill(obj, "Info", GamePalette.Card, static r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(360f, 120f), new Vector2(1f, 0.5f), new Vector2(-22f, 0f)), 30f).Object;
        // The text key is built from the kind, "SkillSpeedInfo" for speed, so a new or renamed
        // kind needs a text under the matching key.
        var note = Localized(info, "Text", "Skill" + slot.Kind + "Info", 34f, GamePalette.Ink, static r => r.Stretch(14f));
        note.Wrap = true;
        info.SetActive(false);
        slot.info = info;
        return obj;
    }

    /// <summary>
    /// The shapes are all children of the icon object, so switching that one object shows or hides
    /// the whole picture.
    /// </summary>
    private static void SkillIcon(SceneObject icon, SkillKind kind)
    {
        switch (kind)
        {
            case SkillKind.Speed:
                // Fast forward: two arrowheads.
                Icon(icon, "Front", UiShape.Play, Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(62f, 62f), null, new Vector2(20f, 0f)));
                // The arrowheads are 62 wide with centres 38 apart, so they overlap by 24; the
                // fainter colour keeps the two distinct.
                Icon(icon, "Back", UiShape.Play, Color.White.WithAlpha(0.8f), static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(62f, 62f), null, new Vector2(-18f, 0f)));
                break;
            case SkillKind.Ghost:
                // A little ghost: a round-topped sheet with two eyes.
                Pill(icon, "Sheet", Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(70f, 84f), null, new Vector2(0f, 2f)), 34f);
                // The eyes mirror each other at 13 either side of the centre, and a radius of 7 on
                // a width of 14 rounds their ends fully.
                Pill(icon, "EyeL", GamePalette.Ink, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(14f, 18f), null, new Vector2(-13f, -10f)), 7f);
                Pill(icon, "EyeR", GamePalette.Ink, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(14f, 18f), null, new Vector2(13f, -10f)), 7f);
                break;
            // Killer has no case of its own, so a kind added without one would get this picture
            // too.
            default:
                // A burst: the hunter goes down.
                Icon(icon, "Star", UiShape.Star, Color.White, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(84f, 84f), null, Vector2.Zero));
                // The cross has the same red as the killer button's face, so it looks like a hole
                // cut in the white star; change both together.
                Icon(icon, "Cross", UiShape.Cross, KillerRed, static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(30f, 30f), null, new Vector2(0f, 2f)));
                break;
        }
    }
}
