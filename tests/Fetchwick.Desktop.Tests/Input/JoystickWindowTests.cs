/*
 * Runs a small scene with an on-screen joystick in a real window, feeds it a scripted drag and
 * checks both the joystick's value and the pixels it draws. DragOverWindow lets the window fill
 * each input frame and then overwrites focus and pointer, so the screen size still comes from the
 * window. The screenshot is read back once the run is over, and brightness is compared at points
 * measured from where the press began.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Ui;
using Raylib_cs;
using Xunit;
using EngineColor = Fetchwick.Engine.Rendering.Color;

namespace Fetchwick.Desktop.Tests.Input;

[Collection(WindowCollection.Name)]
public sealed class JoystickWindowTests
{
    /// <summary>
    /// In window pixels; at 2/3 of a pixel per canvas unit it is the canvas point (450, 720).
    /// </summary>
    private static readonly Vector2 PressPixel = new(300f, 480f);

    [DisplayFact]
    public void A_dragged_joystick_draws_its_handle_over_its_background_where_the_pointer_went_down()
    {
        using var folder = new TempFolder();
        var shot = folder.Combine("joystick.png");
        // Six frames leave room for the script: the press comes on the second and the drag on the
        // third, after which the pointer stays put.
        var host = new DesktopHost(new DesktopOptions { Frames = 6, ScreenshotPath = shot });
        var input = new DragOverWindow(host.Input);
        OnScreenJoystick? joystick = null;
        var game = new TestGame(folder.Path, input, scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
            UiFactory.CreateImage(canvas, "Backdrop", EngineColor.FromBytes(20, 30, 40), r => r.Stretch());
            var area = canvas.CreateChild("Stick");
            area.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(960f, 1080f));
            joystick = area.AddComponent<OnScreenJoystick>();
        });

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        // The window reported its own size; the pointer was scripted on top of it.
        Assert.Equal(new Vector2(1280f, 720f), input.WindowScreenSize);
        // 60 pixels at 2/3 of a pixel per canvas unit is 90 units of the background's 130-unit radius.
        Assert.Equal(90f / 130f, joystick!.Horizontal, 1e-3f);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The handle's centre is 60 pixels right of the press. The ring point, 50 pixels to
            // the left, is inside the background but 110 pixels from the handle, and 120 pixels to
            // the left is past the 87-pixel radius.
            var handle = Brightness(image, PressPixel + new Vector2(60f, 0f));
            var ring = Brightness(image, PressPixel + new Vector2(-50f, 0f));
            var outside = Brightness(image, PressPixel + new Vector2(-120f, 0f));
            Assert.True(handle > ring + 40, $"the handle ({handle}) should show brighter than the background circle ({ring})");
            Assert.True(ring > outside + 20, $"the background circle ({ring}) should show over the backdrop ({outside})");
            Assert.True(Brightness(image, PressPixel + new Vector2(0f, -80f)) > outside + 20, "the background should be a circle of radius 87 pixels");
            // This point is about 99 pixels from the centre, outside the circle, yet within the
            // 87-pixel half-width of its bounding square.
            Assert.True(Math.Abs(Brightness(image, PressPixel + new Vector2(-70f, -70f)) - outside) <= 3, "the background's bounding box corner should stay clear");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Brightness(Image image, Vector2 pixel)
    {
        var c = Raylib.GetImageColor(image, (int)pixel.X, (int)pixel.Y);
        // The sum of three channels, from 0 to 765, so the margins above are in these units.
        return c.R + c.G + c.B;
    }

    /// <summary>The window's own input, with a scripted drag from the second frame on in place of the mouse.</summary>
    private sealed class DragOverWindow(WindowInputSource window) : IInputSource
    {
        private int _frame;

        public Vector2 WindowScreenSize { get; private set; }

        public void Sample(InputFrame frame)
        {
            // Must come first, since the window's values would otherwise replace the scripted
            // ones.
            window.Sample(frame);
            WindowScreenSize = frame.ScreenSize;
            _frame++;
            // A virtual display has no window manager to hand out focus.
            frame.Focused = true;
            frame.PointerDown = _frame >= 2;
            frame.PointerPosition = _frame >= 3 ? PressPixel + new Vector2(60f, 0f) : PressPixel;
        }
    }
}
