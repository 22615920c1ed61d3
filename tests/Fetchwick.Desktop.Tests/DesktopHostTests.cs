/*
 * Tests DesktopHost from its plain rules on frame time and run limits up to whole runs in a real
 * raylib window. A windowed test makes the host first, because the TestGame takes its input from
 * it, then runs the game to a frame limit and looks at the log, the screenshot's pixels or the
 * host's state. Those tests are skipped where no display answers. The shared window collection
 * keeps xUnit from running them at the same time as other classes in it, which matters because
 * raylib's window is one per process.
 */
using System.Numerics;
using Fetchwick.Desktop.World;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using Xunit;
using EngineColor = Fetchwick.Engine.Rendering.Color;

namespace Fetchwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DesktopHostTests
{
    /// <summary>
    /// The result stays within 0 to 0.1 seconds: a measured 0.5 gives 0.1 and so does infinity,
    /// while NaN counts as no time at all.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 0.0)]
    [InlineData(double.NaN, 0.0)]
    [InlineData(0.016, 0.016)]
    [InlineData(0.5, 0.1)]
    [InlineData(double.PositiveInfinity, 0.1)]
    public void The_game_never_hears_of_a_negative_or_overlong_frame(double measured, double given) =>
        Assert.Equal(given, DesktopHost.ClampFrameTime(measured));

    /// <summary>
    /// A null limit never ends a run, and with both set the first one reached does: one frame of
    /// five, but 1.0 of 1.0 seconds, is the end. Game time is a sum of fractions, so 0.9999999
    /// already counts as a full second, while 0.99 does not.
    /// </summary>
    [Theory]
    [InlineData(3, null, 2, 0.0, false)]
    [InlineData(3, null, 3, 0.0, true)]
    [InlineData(null, 1.0, 100, 0.99, false)]
    [InlineData(null, 1.0, 0, 0.9999999, true)]
    [InlineData(5, 1.0, 1, 1.0, true)]
    [InlineData(null, null, 100000, 100000.0, false)]
    public void Runs_stop_at_the_first_limit_reached(int? frames, double? seconds, int framesRun, double gameSeconds, bool reached) =>
        Assert.Equal(reached, DesktopHost.LimitReached(new DesktopOptions { Frames = frames, Seconds = seconds }, framesRun, gameSeconds));

    [Fact]
    public void Without_a_display_the_run_ends_at_once_and_the_game_never_starts()
    {
        using var content = new TempFolder();
        // The display check is passed in, so this case runs the same on a machine that has a
        // display.
        var host = new DesktopHost(new DesktopOptions { Frames = 3 }, canOpenWindow: () => false);
        var game = new TestGame(content.Path, host.Input, scene => UiFactory.CreateCanvas(scene, "Canvas"));

        Assert.Equal(DesktopHost.ExitNoWindow, host.Run(game.Runtime));
        Assert.Empty(game.Runtime.Scenes.LoadedScenes);
        Assert.Contains(game.Log.Texts, line => line.Contains("no display", StringComparison.OrdinalIgnoreCase));
    }

    [DisplayFact]
    public void A_short_windowed_run_draws_the_interface_and_writes_its_screenshots()
    {
        using var folder = new TempFolder();
        var background = EngineColor.FromBytes(32, 64, 96);
        var box = EngineColor.FromBytes(224, 48, 32);
        // The test makes neither of these subfolders, so writing the picture has to create them.
        var finalShot = folder.Combine("shots", "nested", "final.png");
        // Has no extension, and the file must still turn up under exactly this name.
        var midShot = folder.Combine("mid-run");
        var host = new DesktopHost(new DesktopOptions { Frames = 4, ScreenshotPath = finalShot });
        // Set by the scene callback below, so it can be read only after the run.
        QuitProbe? probe = null;
        var game = new TestGame(folder.Path, host.Input, scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
            probe = canvas.AddComponent<QuitProbe>(p =>
            {
                p.Host = host;
                p.ScreenshotPath = midShot;
            });
            // Comes before the box, which must cover it: the pixel in the middle is expected in
            // the box's colour.
            UiFactory.CreateImage(canvas, "Background", background, r => r.Stretch());
            // A picture that does not exist: drawn in its plain colour, and logged once however many frames run.
            UiFactory.CreateImage(canvas, "Box", box, r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(600f, 300f))).Sprite = "pictures/missing";
            // Polish and Cyrillic letters, so the text goes beyond plain ASCII.
            UiFactory.CreateText(canvas, "Title", "Zażółć Жук", 96f, EngineColor.White, r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(1200f, 200f)));
        });

        var exitCode = host.Run(game.Runtime);

        Assert.Equal(DesktopHost.ExitSuccess, exitCode);
        Assert.Equal(4, host.FramesRun);
        Assert.True(probe!.QuitHeard);
        Assert.True(probe.ScreenshotWritten);
        Assert.True(File.Exists(midShot));
        Assert.Single(game.Log.Texts, line => line.Contains("pictures/missing", StringComparison.Ordinal));
        var image = Raylib.LoadImage(finalShot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            AssertColour(box, Raylib.GetImageColor(image, 640, 360));
            // The bottom left corner, clear of both the box and the title.
            AssertColour(background, Raylib.GetImageColor(image, 10, 710));
            // The area is the title's own at two thirds scale: 1200 by 200 units become 800 by
            // about 133 pixels, centred in 1280, so it starts at 240.
            Assert.True(CountNearWhite(image, new Rectangle(240, 0, 800, 134)) > 500, "the title's glyphs should show in white");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_fixed_frame_time_feeds_the_game_exactly_that_time_whatever_the_frames_take()
    {
        using var folder = new TempFolder();
        // A quarter second is above the 0.1 cap of ClampFrameTime, so six frames adding up to 1.5
        // also show that a fixed time is not capped; capped, they would give 0.6.
        var host = new DesktopHost(new DesktopOptions { Frames = 6, FixedFrameTime = 0.25 });
        var game = new TestGame(folder.Path, host.Input, _ => { });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        Assert.Equal(1.5, game.Runtime.Time.RealTime, 9);
    }

    [DisplayFact]
    public void Each_scene_says_once_when_its_first_frame_is_on_screen_and_what_that_frame_took()
    {
        using var folder = new TempFolder();
        var host = new DesktopHost(new DesktopOptions { Frames = 6 });
        var game = new TestGame(folder.Path, host.Input, scene => scene.Runtime.Scenes.LoadScene("Second"));
        // Adds to the build list and keeps what it held, before the run, because the first scene
        // asks for "Second" by name while it is being built.
        game.Runtime.Scenes.SetBuildList([.. game.Runtime.Scenes.BuildList, new Fetchwick.Engine.Scenes.SceneDefinition("Second", _ => { })]);

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        // The scene's name is the second word of the log line. Comparing the whole list checks the
        // order and that neither scene is announced twice.
        var shown = game.Log.Lines.Where(l => l.Text.Contains(" on screen; its first frame took ", StringComparison.Ordinal)).Select(l => l.Text.Split(' ')[1]).ToList();
        Assert.Equal(["Test", "Second"], shown);
    }

    [DisplayFact]
    public void A_window_opened_before_the_game_exists_tells_the_game_s_log_what_it_found_and_closes_if_no_game_comes()
    {
        using var folder = new TempFolder();
        // Opened but never run, so disposing is all that can close this window.
        using (var abandoned = new DesktopHost(new DesktopOptions { Frames = 1 }))
            Assert.True(abandoned.Open());
        Assert.False(Raylib.IsWindowReady());

        using var host = new DesktopHost(new DesktopOptions { Frames = 2 });
        Assert.True(host.Open());
        var game = new TestGame(folder.Path, host.Input, scene => UiFactory.CreateCanvas(scene, "Canvas"));

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));
        var lines = game.Log.Texts.ToList();
        var window = lines.FindIndex(l => l == "Window open at 1280x720.");
        var graphics = lines.FindIndex(l => l.StartsWith("Graphics: ", StringComparison.Ordinal));
        // FindIndex gives -1 for a line that is not there, so this fails when either line is
        // missing as well as when they come in the wrong order.
        Assert.True(window >= 0 && graphics > window, string.Join(Environment.NewLine, lines));
        Assert.Equal(2, host.FramesRun);
        // The host is not disposed yet at this point, so it is the run itself that closed the
        // window.
        Assert.False(Raylib.IsWindowReady());
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    [InlineData(null)]
    public void Shadows_follow_the_option_and_else_what_the_graphics_can_afford(bool? asked)
    {
        using var folder = new TempFolder();
        var host = new DesktopHost(new DesktopOptions { Frames = 1, Shadows = asked });
        var game = new TestGame(folder.Path, host.Input, _ => { });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        // Under the test display's software rendering the game leaves shadows off unless asked.
        var renderer = game.Log.Lines.Single(l => l.Text.StartsWith("Graphics: ", StringComparison.Ordinal)).Text;
        var software = GraphicsDriver.IsSoftware(renderer);
        // An explicit choice wins; null means shadows unless the renderer is a software one. Asked
        // true on software rendering gives true, and null there gives false.
        var expected = asked ?? !software;
        Assert.Equal(expected, ((WorldPass)host.Renderer.WorldPass!).ShadowsEnabled);
        Assert.Contains(expected ? "shadows on" : "shadows off", renderer, StringComparison.Ordinal);
    }

    /// <summary>
    /// Allows one step out of 255 in each channel for rounding on the way through the graphics
    /// card, and does not compare alpha.
    /// </summary>
    private static void AssertColour(EngineColor expected, Raylib_cs.Color actual)
    {
        var wanted = EngineColorBytes(expected);
        Assert.True(
            Math.Abs(wanted.R - actual.R) <= 1 && Math.Abs(wanted.G - actual.G) <= 1 && Math.Abs(wanted.B - actual.B) <= 1,
            $"expected {wanted.R},{wanted.G},{wanted.B} but the pixel is {actual.R},{actual.G},{actual.B}");
    }

    /// <summary>
    /// Rounds instead of cutting off, so that a channel stored a hair below 224/255 still comes
    /// back as 224 and not 223.
    /// </summary>
    private static (int R, int G, int B) EngineColorBytes(EngineColor c) =>
        ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f));

    /// <summary>
    /// Counts pixels above 240 in all three channels, which leaves out the box, the background and
    /// the softer edges of the glyphs. The far edges are not included: the title's area covers x
    /// 240 to 1039 and y 0 to 133. The area has to lie within the image.
    /// </summary>
    private static int CountNearWhite(Image image, Rectangle area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = (int)area.X; x < area.X + area.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 240 && c.G > 240 && c.B > 240)
                    count++;
            }
        }
        return count;
    }
}
