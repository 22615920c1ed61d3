using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Raylib_cs;
using Xunit;
using EngineColor = Fetchwick.Engine.Rendering.Color;

namespace Fetchwick.Desktop.Tests.Interface;

[Collection(WindowCollection.Name)]
public sealed class InterfaceScreenshotTests
{
    private const float Scale = 2f / 3f;

    [DisplayFact]
    public void A_panel_of_every_widget_draws_each_one_where_it_belongs()
    {
        using var folder = new TempFolder();
        WriteChecker(folder.Combine("checker.png"));
        var shot = folder.Combine("gallery.png");
        var host = new DesktopHost(new DesktopOptions { Frames = 20, ScreenshotPath = shot });
        var gallery = new WidgetGallery();
        var game = new TestGame(folder.Path, new PointerAt(host.Input, WidgetGallery.HoverPoint), scene =>
        {
            gallery.Build(scene, "checker.png");
            scene.CreateObject("Script").AddComponent<GalleryScript>(s => s.Gallery = gallery);
        });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));
        KeepForLooking(shot);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The scroll view clips its rows: just below the viewport only the frame's panel shows.
            AssertNear(WidgetGallery.Panel, Pixel(image, 800f, 935f));
            Assert.True(Count(image, 730f, 170f, 480f, 740f, WidgetGallery.RowColor) > 2000, "rows should show inside the viewport");
            // The slider is filled to 60% of its track (x 100..600).
            AssertNear(EngineColor.FromHex("#F2B632"), Pixel(image, 300f, 884f));
            AssertNear(EngineColor.FromHex("#2B2F3A"), Pixel(image, 520f, 884f));
            // The music toggle shows its tick, the sound toggle an empty box.
            Assert.True(Count(image, 82f, 672f, 66f, 66f, EngineColor.FromHex("#F2B632")) > 100, "the music toggle should show its tick");
            Assert.Equal(0, Count(image, 82f, 762f, 66f, 66f, EngineColor.FromHex("#F2B632")));
            // The disabled button is dimmed against the one above it.
            Assert.True(Brightness(Pixel(image, 120f, 470f)) < Brightness(Pixel(image, 120f, 240f)) - 60, "the locked button should be dimmed");
            // The focus ring sits just outside the focused button's top edge (y 535).
            AssertNear(new EngineColor(1f, 0.82f, 0.2f), Pixel(image, 350f, 526f), tolerance: 40);
            // The first shape is a red circle: red at its centre, clear at its cell's corner.
            AssertNear(EngineColor.FromHex("#FF6B6B"), Pixel(image, 1370f, 130f));
            AssertNear(WidgetGallery.Panel, Pixel(image, 1313f, 73f));
            // The turned picture shows its red checks.
            Assert.True(Count(image, 1340f, 770f, 180f, 180f, EngineColor.FromHex("#E03030")) > 1000, "the picture's red squares should show");
            // The best-fit footer shrank into its 500-unit box (x 720..1220): its letters show inside and none outside.
            Assert.True(Count(image, 720f, 940f, 500f, 80f, WidgetGallery.Footer) > 100, "the footer should show");
            Assert.Equal(0, Count(image, 700f, 940f, 18f, 80f, WidgetGallery.Footer) + Count(image, 1222f, 940f, 18f, 80f, WidgetGallery.Footer));
            // Both labels sharing the title style took its new red outline.
            Assert.True(Count(image, 60f, 60f, 580f, 110f, EngineColor.FromHex("#D01010")) > 150, "the title should have a red outline");
            Assert.True(Count(image, 720f, 60f, 500f, 90f, EngineColor.FromHex("#D01010")) > 80, "the heading should have a red outline");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_still_interface_laid_over_from_its_kept_picture_looks_as_it_does_drawn_afresh()
    {
        using var folder = new TempFolder();
        WriteChecker(folder.Combine("checker.png"));
        var fresh = folder.Combine("fresh.png");
        var kept = folder.Combine("kept.png");
        var host = new DesktopHost(new DesktopOptions { Frames = 24 });
        var gallery = new WidgetGallery();
        Blink? blink = null;
        var game = new TestGame(folder.Path, new PointerAt(host.Input, WidgetGallery.HoverPoint), scene =>
        {
            gallery.Build(scene, "checker.png");
            // Without its backdrop the panels stand apart over the cleared screen, as a game's interface does over the world.
            foreach (var root in scene.Roots)
                root.Find("Backdrop")?.SetActive(false);
            scene.CreateObject("Script").AddComponent<GalleryScript>(s => s.Gallery = gallery);
            // The title goes for one frame and comes back: the frame it is back draws afresh, the next ones are kept.
            blink = scene.CreateObject("Blink").AddComponent<Blink>(b =>
            {
                b.Target = gallery.Title.Object;
                b.Kept = () => host.Renderer.KeptInterfaceFrames;
                b.Shoot = (frame) => host.RequestScreenshot(frame == Blink.Back ? fresh : kept);
            });
        });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        Assert.Equal((0, 1), (blink!.KeptAt(Blink.Back), blink.KeptAt(Blink.Still)));
        var before = Raylib.LoadImage(fresh);
        var after = Raylib.LoadImage(kept);
        try
        {
            Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
            var differing = 0;
            for (var y = 0; y < before.Height; y++)
            {
                for (var x = 0; x < before.Width; x++)
                {
                    var a = Raylib.GetImageColor(before, x, y);
                    var b = Raylib.GetImageColor(after, x, y);
                    // Blending into the picture rounds once more than blending onto the screen.
                    if (Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2)
                        differing++;
                }
            }
            Assert.Equal(0, differing);
        }
        finally
        {
            Raylib.UnloadImage(before);
            Raylib.UnloadImage(after);
        }
    }

    private static void WriteChecker(string path)
    {
        var image = Raylib.GenImageChecked(64, 64, 16, 16, new Raylib_cs.Color(224, 48, 48, 255), new Raylib_cs.Color(245, 245, 245, 255));
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    /// <summary>Copies the screenshot to the folder named by FETCHWICK_KEEP_SCREENSHOTS, for a person to look at.</summary>
    private static void KeepForLooking(string shot)
    {
        var keep = Environment.GetEnvironmentVariable("FETCHWICK_KEEP_SCREENSHOTS");
        if (string.IsNullOrEmpty(keep))
            return;
        Directory.CreateDirectory(keep);
        File.Copy(shot, Path.Combine(keep, "widget-gallery.png"), overwrite: true);
    }

    private static Raylib_cs.Color Pixel(Image image, float canvasX, float canvasY) =>
        Raylib.GetImageColor(image, (int)(canvasX * Scale), (int)(canvasY * Scale));

    private static int Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;

    /// <summary>Pixels within 40 per channel of <paramref name="colour"/> in a canvas-unit area.</summary>
    private static int Count(Image image, float x, float y, float width, float height, EngineColor colour)
    {
        var want = Bytes(colour);
        var count = 0;
        for (var py = (int)(y * Scale); py < (int)((y + height) * Scale); py++)
        {
            for (var px = (int)(x * Scale); px < (int)((x + width) * Scale); px++)
            {
                var c = Raylib.GetImageColor(image, px, py);
                if (Math.Abs(c.R - want.R) <= 40 && Math.Abs(c.G - want.G) <= 40 && Math.Abs(c.B - want.B) <= 40)
                    count++;
            }
        }
        return count;
    }

    private static void AssertNear(EngineColor expected, Raylib_cs.Color actual, int tolerance = 6)
    {
        var want = Bytes(expected);
        Assert.True(
            Math.Abs(want.R - actual.R) <= tolerance && Math.Abs(want.G - actual.G) <= tolerance && Math.Abs(want.B - actual.B) <= tolerance,
            $"expected about {want.R},{want.G},{want.B} but the pixel is {actual.R},{actual.G},{actual.B}");
    }

    private static (int R, int G, int B) Bytes(EngineColor c) =>
        ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f));

    /// <summary>Focuses a button, scrolls the list part way, and recolours the shared title style once the game runs.</summary>
    private sealed class GalleryScript : Component
    {
        public WidgetGallery? Gallery { get; set; }

        protected override void Update()
        {
            if (Gallery is null || Time.FrameCount != 3)
                return;
            Gallery.Focused.Select();
            Gallery.List.NormalizedPosition = new Vector2(0f, 0.25f);
            Gallery.TitleStyle.OutlineColor = EngineColor.FromHex("#D01010");
        }
    }

    /// <summary>
    /// Hides its target for one frame and shows it again on frame <see cref="Back"/>; asks for the screenshots of that
    /// frame and of frame <see cref="Still"/>, and notes whether each was laid over from the kept picture.
    /// </summary>
    private sealed class Blink : Component
    {
        public const int Back = 13;
        public const int Still = 20;

        private readonly Dictionary<int, int> _kept = [];

        public SceneObject? Target { get; set; }

        public Func<int>? Kept { get; set; }

        public Action<int>? Shoot { get; set; }

        /// <summary>1 when frame <paramref name="frame"/> was laid over from the kept picture, 0 when it was drawn.</summary>
        public int KeptAt(int frame) => _kept[frame + 1] - _kept[frame];

        protected override void Update()
        {
            // Counted before this frame draws: the difference to the next frame's count is this frame's.
            _kept[Time.FrameCount] = Kept?.Invoke() ?? 0;
            if (Time.FrameCount == Back - 1)
                Target?.SetActive(false);
            if (Time.FrameCount == Back)
                Target?.SetActive(true);
            if (Time.FrameCount is Back or Still)
                Shoot?.Invoke(Time.FrameCount);
        }
    }

    /// <summary>The window's input with the pointer held still over one point, as if the mouse rested there.</summary>
    private sealed class PointerAt(WindowInputSource window, Vector2 point) : IInputSource
    {
        public void Sample(InputFrame frame)
        {
            window.Sample(frame);
            // A virtual display has no window manager to hand out focus.
            frame.Focused = true;
            frame.PointerPosition = point;
            frame.PointerDown = false;
        }
    }
}
