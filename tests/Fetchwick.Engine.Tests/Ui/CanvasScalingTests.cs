using System.Numerics;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class CanvasScalingTests
{
    // A 200x100 badge 20 units in from the bottom-right corner, and a bar across the top inset by 40 on each side.
    private static (UiRect Badge, UiRect Bar) Build(UiWorld world)
    {
        var badge = UiFactory.CreatePanel(world.Root, "Badge", r => r.Anchor(Vector2.One, new Vector2(200f, 100f), Vector2.One, new Vector2(-20f, -20f)));
        var bar = UiFactory.CreatePanel(world.Root, "Bar", r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.SizeDelta = new Vector2(-80f, 120f);
        });
        return (badge, bar);
    }

    [Theory]
    // width, height, pixels per unit, canvas width, canvas height
    [InlineData(800f, 600f, 0.416667f, 1920f, 1440f)]
    [InlineData(1280f, 720f, 0.666667f, 1920f, 1080f)]
    [InlineData(3840f, 2160f, 2f, 1920f, 1080f)]
    [InlineData(1080f, 1920f, 0.5625f, 1920f, 3413.333f)]
    [InlineData(2560f, 1080f, 1f, 2560f, 1080f)]
    public void The_whole_reference_layout_stays_on_screen_and_corner_anchors_follow_the_screen_edges(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        using var world = new UiWorld(new Vector2(width, height));
        var (badge, bar) = Build(world);

        world.Step();

        Assert.Equal(scale, world.Canvas.ScaleFactor, 1e-4f);
        Assert.Equal(canvasWidth, world.Canvas.Size.X, 0.01f);
        Assert.Equal(canvasHeight, world.Canvas.Size.Y, 0.01f);
        // The badge keeps 20 units (in pixels: 20 times the scale) from the bottom-right corner of the screen.
        var screen = badge.GetScreenBounds();
        Assert.Equal(width - 20f * scale, screen.Right, 0.01f);
        Assert.Equal(height - 20f * scale, screen.Bottom, 0.01f);
        Assert.Equal(200f * scale, screen.Width, 0.01f);
        Assert.Equal(new UiRectangle(40f, 0f, canvasWidth - 80f, 120f), bar.LayoutBounds);
    }

    [Theory]
    [InlineData(CanvasScaleMode.Shrink, 0.555556f, 1440f, 1080f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.481125f, 1662.77f, 1247.08f)]
    public void Other_scale_modes_fill_the_screen_or_blend_the_axes(CanvasScaleMode mode, float scale, float canvasWidth, float canvasHeight)
    {
        using var world = new UiWorld(new Vector2(800f, 600f));
        world.Canvas.ScaleMode = mode;
        // Known before the canvas is first laid out, for a renderer getting its text ready.
        var ahead = world.Canvas.ScaleFactorFor(new Vector2(800f, 600f));

        world.Step();

        Assert.Equal(scale, world.Canvas.ScaleFactor, 1e-4f);
        Assert.Equal(world.Canvas.ScaleFactor, ahead);
        Assert.Equal(canvasWidth, world.Canvas.Size.X, 0.05f);
        Assert.Equal(canvasHeight, world.Canvas.Size.Y, 0.05f);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_fit()
    {
        using var world = new UiWorld(new Vector2(3840f, 2160f));
        world.Step();

        world.Devices.ScreenSize = Vector2.Zero;
        world.Step();

        Assert.Equal(2f, world.Canvas.ScaleFactor);
    }
}
