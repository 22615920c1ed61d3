/*
 * Builds one fixed screen that shows each kind of widget in several states, so that it can be
 * looked at and its pixels compared with known colours. Build makes the canvas and a backdrop,
 * then four panels beside and below each other with 40 units between them and around the edge. The
 * colours, the hover point and the kept widgets are what a test reads afterwards, so they have to
 * agree with the layout numbers in the build methods. Positions are worked out by hand in canvas
 * units, and moving one element can put it under or outside another.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;
using EngineColor = Fetchwick.Engine.Rendering.Color;

namespace Fetchwick.Desktop.Tests.Interface;

/// <summary>
/// A menu-like panel with one of every widget, for looking at and for pixel checks. Canvas units on the 1920x1080
/// reference, drawn at 2/3 scale in a 1280x720 window.
/// </summary>
internal sealed class WidgetGallery
{
    /// <summary>
    /// The four colours are shared between the build code and whoever checks pixels, so an expected
    /// colour is never typed twice.
    /// </summary>
    public static readonly EngineColor Backdrop = EngineColor.FromHex("#1E2430");
    public static readonly EngineColor Panel = EngineColor.FromHex("#2E3748");
    public static readonly EngineColor RowColor = EngineColor.FromHex("#46536B");
    public static readonly EngineColor Footer = EngineColor.FromHex("#E8ECF4");

    /// <summary>The pointer rests over the "Shop" button, so it shows its hover look.</summary>
    public static readonly Vector2 HoverPoint = new Vector2(350f, 350f) * (2f / 3f);

    /// <summary>
    /// Null until Build has run, like the other widgets kept here.
    /// </summary>
    public UiText Title { get; private set; } = null!;

    /// <summary>
    /// One style object is assigned to both the title and the list heading, so its blue outline is
    /// described in a single place.
    /// </summary>
    public TextStyle TitleStyle { get; } = new() { OutlineColor = EngineColor.FromHex("#1B4F9C"), OutlineWidth = 4f };

    /// <summary>
    /// The "Settings" button. Build only creates and keeps it; nothing here gives it the focus.
    /// </summary>
    public UiButton Focused { get; private set; } = null!;

    /// <summary>
    /// The "Shop" button, the one HoverPoint lies over. Moving the button column or changing a
    /// height above it means checking that point again.
    /// </summary>
    public UiButton Hovered { get; private set; } = null!;

    public UiScrollView List { get; private set; } = null!;

    public UiText Heading { get; private set; } = null!;

    public UiSlider Slider { get; private set; } = null!;

    /// <summary>
    /// The backdrop is created before the panels, and each panel before its own children. The
    /// picture path goes only to the last panel.
    /// </summary>
    public void Build(Scene scene, string picturePath)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
        UiFactory.CreateImage(canvas, "Backdrop", Backdrop, r => r.Stretch());
        BuildControls(canvas);
        BuildList(canvas);
        BuildShapes(canvas);
        BuildTransformed(canvas, picturePath);
    }

    private void BuildControls(SceneObject canvas)
    {
        // Spans x 40 to 660 and y 40 to 1040. Its children are placed from the panel's own corner,
        // so 40 has to be added to both axes to get canvas units.
        var panel = UiFactory.CreateImage(canvas, "Controls", Panel, At(40f, 40f, 620f, 1000f), cornerRadius: 28f).Object;
        Title = UiFactory.CreateText(panel, "Title", "Fetchwick", 84f, EngineColor.White, At(20f, 20f, 580f, 110f));
        Title.Style = TitleStyle;

        // Four buttons of 95 and three gaps of 20 take 440 of the 460 units. The second one starts
        // 115 below the first, at about y 305 on the canvas, and so covers the hover point's y of
        // 350.
        var buttons = UiFactory.CreateLayout<UiVerticalLayout>(panel, "Buttons", At(40f, 150f, 540f, 460f), l =>
        {
            l.Spacing = 20f;
            l.ControlChildWidth = true;
        }).Object;
        // The width is left at 0 because the layout controls its children's width; just the height
        // of 95 counts.
        UiFactory.CreateButton(buttons, "Play", "Play", r => r.SizeDelta = new Vector2(0f, 95f));
        Hovered = UiFactory.CreateButton(buttons, "Shop", "Shop", r => r.SizeDelta = new Vector2(0f, 95f), EngineColor.FromHex("#2FA36B"));
        // The disabled look needs a button of its own, since Interactable is a state of the whole
        // button.
        UiFactory.CreateButton(buttons, "Locked", "Locked", r => r.SizeDelta = new Vector2(0f, 95f)).Interactable = false;
        Focused = UiFactory.CreateButton(buttons, "Settings", "Settings", r => r.SizeDelta = new Vector2(0f, 95f), EngineColor.FromHex("#C8553D"));

        UiFactory.CreateToggle(panel, "Music", "Music", At(40f, 630f, 540f, 70f), isOn: true);
        UiFactory.CreateToggle(panel, "Sound", "Sound", At(40f, 720f, 540f, 70f));
        Slider = UiFactory.CreateSlider(panel, "Volume", At(60f, 830f, 500f, 28f), value: 0.6f);

        // Partial fills show both fill methods: seven tenths of a circle here, and below it 0.35
        // of a 380 unit bar, which is 133 units.
        var pie = UiFactory.CreateShape(panel, "Cooldown", UiShape.Circle, EngineColor.FromHex("#F2B632"), At(60f, 890f, 90f, 90f));
        pie.FillMethod = FillMethod.Radial;
        pie.FillAmount = 0.7f;
        var bar = UiFactory.CreateImage(panel, "Progress", EngineColor.FromHex("#7FD1FF"), At(180f, 915f, 380f, 40f), cornerRadius: 20f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.35f;
    }

    private void BuildList(SceneObject canvas)
    {
        // From top to bottom the frame holds the heading (20 to 110), the list (120 to 880) and
        // the footer (900 to 980), so none of them overlap.
        var frame = UiFactory.CreateImage(canvas, "ListFrame", Panel, At(700f, 40f, 540f, 1000f), cornerRadius: 28f).Object;
        List = UiFactory.CreateScrollView(frame, "List", At(20f, 120f, 500f, 760f), background: EngineColor.FromHex("#232A38"));
        Heading = UiFactory.CreateText(frame, "Heading", "Shop", 64f, EngineColor.White, At(20f, 20f, 500f, 90f));
        Heading.Style = TitleStyle;
        UiShape[] icons = [UiShape.Paw, UiShape.Star, UiShape.Heart, UiShape.Lock];
        // Twenty rows of 110 units need at least 2200, far more than the view's 760, so there is
        // something to scroll and to clip.
        for (var i = 0; i < 20; i++)
        {
            // Rows go under the view's Content and not under the view itself, as Content is the
            // part that scrolls. Names count from 0 and labels from 1: "Row0" reads "Item 1".
            var row = UiFactory.CreateImage(List.Content!.Object, "Row" + i, RowColor, r => r.SizeDelta = new Vector2(0f, 110f), cornerRadius: 18f).Object;
            // Hung from the middle of the left edge: the icon covers 15 to 95 and the name starts
            // at 110.
            UiFactory.CreateShape(row, "Icon", icons[i % icons.Length], EngineColor.FromHex("#FFD9A0"), r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(0f, 0.5f), new Vector2(15f, 0f)));
            UiFactory.CreateText(row, "Name", "Item " + (i + 1), 40f, EngineColor.White, r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(220f, 80f), new Vector2(0f, 0.5f), new Vector2(110f, 0f)), TextAlignment.Left);
            // Anchor and pivot are both on the right edge, so -15 leaves a gap of 15 there. The
            // radius of 38 is half the height of 76, which makes the ends fully round.
            var buy = UiFactory.CreateButton(row, "Buy", null, r => r.Anchor(new Vector2(1f, 0.5f), new Vector2(130f, 76f), new Vector2(1f, 0.5f), new Vector2(-15f, 0f)), EngineColor.FromHex("#F2B632"), cornerRadius: 38f);
            UiFactory.CreateShape(buy.Object, "Coin", UiShape.Coin, EngineColor.FromHex("#FFE27A"), r => r.Stretch(12f));
        }
        // Far too long for its box at 60 units: it shrinks to fit.
        var footer = UiFactory.CreateText(frame, "Footer", "Scroll down for more treats, toys and hats", 60f, Footer, At(20f, 900f, 500f, 80f));
        footer.BestFit = true;
    }

    private static void BuildShapes(SceneObject canvas)
    {
        var panel = UiFactory.CreateImage(canvas, "ShapesPanel", Panel, At(1280f, 40f, 600f, 600f), cornerRadius: 28f).Object;
        // Four cells of 125 and three gaps of 15 make 545, which fits the 560 left inside the 20
        // unit inset.
        var grid = UiFactory.CreateLayout<UiGridLayout>(panel, "Shapes", r => r.Stretch(20f), l =>
        {
            l.CellSize = new Vector2(125f, 125f);
            l.Spacing = new Vector2(15f, 15f);
            l.Constraint = UiGridConstraint.FixedColumns;
            l.ConstraintCount = 4;
            l.ChildAlignment = UiAlignment.Center;
        }).Object;
        EngineColor[] colours = [EngineColor.FromHex("#FF6B6B"), EngineColor.FromHex("#FFD93D"), EngineColor.FromHex("#6BCB77"), EngineColor.FromHex("#4D96FF")];
        // Counts the shapes drawn and not the enum values, so skipping None does not use up a
        // colour.
        var index = 0;
        foreach (var shape in Enum.GetValues<UiShape>())
        {
            if (shape == UiShape.None)
                continue;
            var image = UiFactory.CreateShape(grid, shape.ToString(), shape, colours[index % colours.Length], r => r.SizeDelta = new Vector2(100f, 100f));
            if (shape == UiShape.RoundedRect)
                image.PreserveAspect = false;
            index++;
        }
    }

    private static void BuildTransformed(SceneObject canvas, string picturePath)
    {
        var panel = UiFactory.CreateImage(canvas, "Transformed", Panel, At(1280f, 680f, 600f, 360f), cornerRadius: 28f).Object;
        var picture = panel.CreateChild("Picture");
        // The pivot is the centre, unlike in At, so (150, 180) is where the middle goes and the 12
        // degree turn leaves it there.
        picture.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(200f, 200f), new Vector2(0.5f, 0.5f), new Vector2(150f, 180f));
        picture.AddComponent<UiRawImage>(i => i.Picture = picturePath);
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        // Also placed by its centre: at 1.3 times its size the box is 312 by 130 and spans x 274
        // to 586, still inside the 600 wide panel.
        var punched = UiFactory.CreateText(panel, "Punch", "x1.3!", 64f, EngineColor.FromHex("#FFD93D"), r => r.Anchor(Vector2.Zero, new Vector2(240f, 100f), new Vector2(0.5f, 0.5f), new Vector2(430f, 120f)));
        punched.OutlineColor = EngineColor.Black;
        punched.OutlineWidth = 3f;
        punched.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var tilted = UiFactory.CreateButton(panel, "Tilted", "Tilt", r => r.Anchor(Vector2.Zero, new Vector2(220f, 90f), new Vector2(0.5f, 0.5f), new Vector2(430f, 260f)), EngineColor.FromHex("#8E6CEF"));
        tilted.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
    }

    /// <summary>Places an element by its top-left corner and size inside its parent.</summary>
    private static Action<UiRect> At(float x, float y, float width, float height) =>
        r => r.Anchor(Vector2.Zero, new Vector2(width, height), Vector2.Zero, new Vector2(x, y));
}
