/*
 * Builds the user interface: one canvas with a single panel, whose parts are placed from top to
 * bottom by fixed offsets. Nothing measures the rows, so making one taller means moving those
 * below it by hand. The play button is given a click handler, while the toggles, slider and bar
 * just get starting values and are not wired to each other. The image at the bottom shows the
 * texture that the camera from ShowcaseEffects draws into.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Showcase;

/// <summary>A panel with one of each widget, a scroll view of rows, the shapes, and the preview.</summary>
internal static class ShowcasePanel
{
    private static readonly Color Panel = Color.FromHex("#2E3A59").WithAlpha(0.92f);
    private static readonly Color Ink = Color.FromHex("#FFF8EC");
    private static readonly Color Sun = Color.FromHex("#FFB84D");

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
        var panel = UiFactory.CreateImage(canvas, "Panel", Panel,
            r => r.Anchor(new Vector2(1f, 0f), new Vector2(560f, 1040f), new Vector2(1f, 0f), new Vector2(-20f, 20f)), cornerRadius: 28f).Object;
        UiFactory.CreateText(panel, "Title", "Showcase", 56f, Ink, r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(520f, 70f), new Vector2(0.5f, 0f), new Vector2(0f, 18f)));

        var play = UiFactory.CreateButton(panel, "Play", "Play", r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(480f, 90f), new Vector2(0.5f, 0f), new Vector2(0f, 100f)), Sun);
        // The click handler captures this local, so the count outlives Build, and each call of
        // Build starts a new one at 0. It is raised before it is shown: the first click gives "1
        // clicks".
        var count = 0;
        var counter = UiFactory.CreateText(panel, "Clicks", "0 clicks", 32f, Ink, r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(480f, 40f), new Vector2(0.5f, 0f), new Vector2(0f, 195f)));
        play.OnClick.Add(() => counter.Text = $"{++count} clicks");

        UiFactory.CreateToggle(panel, "Music", "Music", r => r.Anchor(new Vector2(0f, 0f), new Vector2(240f, 60f), new Vector2(0f, 0f), new Vector2(30f, 250f)), isOn: true);
        UiFactory.CreateToggle(panel, "Sound", "Sound", r => r.Anchor(new Vector2(1f, 0f), new Vector2(240f, 60f), new Vector2(1f, 0f), new Vector2(-30f, 250f)));
        UiFactory.CreateSlider(panel, "Volume", r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(480f, 40f), new Vector2(0.5f, 0f), new Vector2(0f, 330f)), value: 0.6f);

        var bar = UiFactory.CreateImage(panel, "Bar", Sun, r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(480f, 28f), new Vector2(0.5f, 0f), new Vector2(0f, 390f)), cornerRadius: 14f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.65f;

        // Six shapes 56 wide with five gaps of 8 take 376 of the row's 500.
        var shapes = UiFactory.CreateLayout<UiHorizontalLayout>(panel, "Shapes",
            r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(500f, 60f), new Vector2(0.5f, 0f), new Vector2(0f, 440f)), l => l.Spacing = 8f);
        foreach (var shape in new[] { UiShape.Paw, UiShape.Star, UiShape.Heart, UiShape.Coin, UiShape.Lock, UiShape.Check })
            UiFactory.CreateShape(shapes.Object, shape.ToString(), shape, Sun, r => r.SizeDelta = new Vector2(56f, 56f));

        var list = UiFactory.CreateScrollView(panel, "List",
            r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(500f, 250f), new Vector2(0.5f, 0f), new Vector2(0f, 520f)), background: Color.FromHex("#3D4A6B"));
        // Twelve rows of 64 need at least 768 in a view 250 high, so there is something to scroll.
        // Content must already be set here, or the first row throws.
        for (var i = 0; i < 12; i++)
            UiFactory.CreateButton(list.Content!.Object, "Row" + i, $"Level {i + 1}", r => r.SizeDelta = new Vector2(0f, 64f), fontSize: 32f);

        // The list ends at 520 + 250 = 770 and this image at 785 + 240 = 1025, within the panel's
        // 1040.
        UiFactory.CreateRawImage(panel, "Preview", ShowcaseEffects.Preview,
            r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(320f, 240f), new Vector2(0.5f, 0f), new Vector2(0f, 785f)));
    }
}
