/*
 * Tests the on-screen joystick from press to release: where it appears, how a drag becomes a
 * value, and what ends or prevents a drag. JoystickWorld places it over the left half of a canvas
 * and turns canvas points into screen pixels. Press, MoveTo and Release each set the pointer and
 * run one frame, so asserts see the result of that frame. ResetInput and Enabled act at once,
 * without a step.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Engine.Tests.Input;

public class OnScreenJoystickTests
{
    /// <summary>
    /// In canvas units, well inside the joystick's area of 960 x 1080 and away from its centre, so
    /// a joystick that failed to move to the press would be noticed.
    /// </summary>
    private static readonly Vector2 PressPoint = new(300f, 700f);

    [Fact]
    public void The_joystick_is_hidden_until_a_press_inside_its_area_puts_it_there_as_two_circles()
    {
        using var world = new JoystickWorld();
        world.Input.Step();
        Assert.False(world.BackgroundObject.ActiveSelf);

        // 200x466.67 screen pixels is 300x700 canvas units on this 2/3 scale.
        world.Press(PressPoint);

        var joystick = world.Joystick;
        Assert.True(joystick.IsDragging);
        Assert.True(world.BackgroundObject.ActiveInHierarchy);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        AssertNear(PressPoint, joystick.Background.Rect.GetCanvasRect().Center);
        AssertNear(PressPoint, joystick.Handle.Rect.GetCanvasRect().Center);
        // A corner radius of half the size turns the square into a circle.
        Assert.Equal(joystick.BackgroundSize / 2f, joystick.Background.CornerRadius);
        Assert.Equal(joystick.HandleSize / 2f, joystick.Handle.CornerRadius);
        Assert.Equal(joystick.BackgroundSize, joystick.Background.Rect.GetCanvasRect().Width, 1e-3f);
        Assert.Equal(joystick.HandleSize, joystick.Handle.Rect.GetCanvasRect().Width, 1e-3f);
    }

    /// <summary>
    /// Columns are range, drag x and y, expected value, expected handle offset. The reach is 130 x
    /// range, and the value is the offset divided by it. A drag of (300, 400) is 500 long, so it is
    /// cut to 130 along its direction: handle (78, 104), value (0.6, -0.8). With range 0.5 the
    /// reach is 65, so a drag of 32.5 already gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 65f, 0f, 0.5f, 0f, 65f, 0f)]
    [InlineData(1f, 400f, 0f, 1f, 0f, 130f, 0f)]
    [InlineData(1f, 0f, -65f, 0f, 0.5f, 0f, -65f)]
    [InlineData(1f, 300f, 400f, 0.6f, -0.8f, 78f, 104f)]
    [InlineData(0.5f, 32.5f, 0f, 0.5f, 0f, 32.5f, 0f)]
    [InlineData(0.5f, 200f, 0f, 1f, 0f, 65f, 0f)]
    public void The_handle_follows_the_drag_up_to_its_range_and_the_value_is_its_share_of_that_range(
        float range, float dx, float dy, float horizontal, float vertical, float handleX, float handleY)
    {
        // The background is 260 across: a radius of 130 canvas units. Canvas y runs down, values run up.
        using var world = new JoystickWorld(j => j.HandleRange = range);
        world.Press(PressPoint);

        world.MoveTo(PressPoint + new Vector2(dx, dy));

        Assert.Equal(horizontal, world.Joystick.Horizontal, 1e-4f);
        Assert.Equal(vertical, world.Joystick.Vertical, 1e-4f);
        AssertNear(PressPoint + new Vector2(handleX, handleY), world.Joystick.Handle.Rect.GetCanvasRect().Center);
        // Only the handle follows the finger; the background stays at the press point, even when
        // the drag goes past the range.
        AssertNear(PressPoint, world.Joystick.Background.Rect.GetCanvasRect().Center);
    }

    [Fact]
    public void Inside_the_dead_zone_the_value_is_zero_though_the_handle_moves()
    {
        using var world = new JoystickWorld(j => j.DeadZone = 0.3f);
        world.Press(PressPoint);

        // 26 of 130 units is 0.2, below the dead zone of 0.3.
        world.MoveTo(PressPoint + new Vector2(-26f, 0f));
        Assert.Equal(Vector2.Zero, world.Joystick.Direction);
        AssertNear(PressPoint + new Vector2(-26f, 0f), world.Joystick.Handle.Rect.GetCanvasRect().Center);

        world.MoveTo(PressPoint + new Vector2(-52f, 0f));
        // 52 / 130 = 0.4 comes through unchanged. Unlike the gamepad stick, the value is not
        // rescaled to start from zero at the edge of the dead zone.
        Assert.Equal(-0.4f, world.Joystick.Horizontal, 1e-4f);
    }

    /// <summary>
    /// Snapping turns an axis into -1, 0 or 1. With both axes on, the angle decides: for (65, -13)
    /// y is too weak beside x and becomes 0, while for (65, -52) both go to full. With a single
    /// axis only its sign counts, so a drag of 13 gives 1 even beside a cross drag of 104. An axis
    /// that is not snapped keeps its share, such as 65 / 130 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(JoystickAxisOptions.Both, true, true, 65f, -52f, 1f, 1f)]
    [InlineData(JoystickAxisOptions.Both, true, true, 65f, -13f, 1f, 0f)]
    [InlineData(JoystickAxisOptions.Both, true, true, 10f, -65f, 0f, 1f)]
    [InlineData(JoystickAxisOptions.Both, true, false, 20f, -65f, 0f, 0.5f)]
    [InlineData(JoystickAxisOptions.Both, false, true, -65f, 52f, -0.5f, -1f)]
    [InlineData(JoystickAxisOptions.Horizontal, false, false, 39f, -104f, 0.3f, 0f)]
    [InlineData(JoystickAxisOptions.Horizontal, true, false, 13f, -104f, 1f, 0f)]
    [InlineData(JoystickAxisOptions.Vertical, false, false, 104f, 39f, 0f, -0.3f)]
    [InlineData(JoystickAxisOptions.Vertical, false, true, 104f, 13f, 0f, -1f)]
    public void Axis_options_and_snapping_shape_the_value(JoystickAxisOptions axes, bool snapX, bool snapY, float dx, float dy, float horizontal, float vertical)
    {
        using var world = new JoystickWorld(j =>
        {
            j.AxisOptions = axes;
            j.SnapX = snapX;
            j.SnapY = snapY;
        });
        world.Press(PressPoint);

        world.MoveTo(PressPoint + new Vector2(dx, dy));

        Assert.Equal(horizontal, world.Joystick.Horizontal, 1e-3f);
        Assert.Equal(vertical, world.Joystick.Vertical, 1e-3f);
    }

    [Fact]
    public void A_restricted_axis_keeps_the_handle_on_its_line()
    {
        using var world = new JoystickWorld(j => j.AxisOptions = JoystickAxisOptions.Horizontal);
        world.Press(PressPoint);

        world.MoveTo(PressPoint + new Vector2(40f, 90f));

        // The vertical 90 is dropped from the handle as well as from the value.
        AssertNear(PressPoint + new Vector2(40f, 0f), world.Joystick.Handle.Rect.GetCanvasRect().Center);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letting_go_anywhere_zeroes_the_values_that_frame_and_puts_the_joystick_back(bool alwaysVisible)
    {
        using var world = new JoystickWorld(j => j.AlwaysVisible = alwaysVisible);
        world.Input.Step();
        Assert.Equal(alwaysVisible, world.BackgroundObject.ActiveSelf);
        world.Press(PressPoint);
        // Far outside the area (and off the canvas): the drag carries on to the full value.
        world.MoveTo(new Vector2(1800f, -50f));
        // The offset from the press is (1500, -750), cut to length 1, which makes x about 0.89.
        Assert.True(world.Joystick.Horizontal > 0.85f);

        // The asserts follow this one frame directly: the values may not lag behind the release.
        world.Release();

        Assert.False(world.Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, world.Joystick.Direction);
        Assert.Equal(Vector2.Zero, world.Joystick.Handle.Rect.AnchoredPosition);
        Assert.Equal(alwaysVisible, world.BackgroundObject.ActiveSelf);
        // At rest a visible joystick sits in the middle of its area, half of 960 x 1080.
        if (alwaysVisible)
            AssertNear(new Vector2(480f, 540f), world.Joystick.Background.Rect.GetCanvasRect().Center);
    }

    [Fact]
    public void A_press_outside_the_area_is_ignored_even_when_it_slides_in()
    {
        using var world = new JoystickWorld();

        // The area ends at x = 960. A drag belongs to where the press began, so moving in later
        // must not start one.
        world.Press(new Vector2(1400f, 700f));
        Assert.False(world.Joystick.IsDragging);
        world.MoveTo(PressPoint);

        Assert.False(world.Joystick.IsDragging);
        Assert.False(world.BackgroundObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, world.Joystick.Direction);
    }

    [Fact]
    public void A_press_claimed_by_something_on_top_starts_no_drag()
    {
        // Stays null unless the joystick asks, so the last assert also proves that the callback
        // was called.
        Vector2? asked = null;
        using var world = new JoystickWorld(j => j.BlocksPointerDown = screen =>
        {
            asked = screen;
            return true;
        });

        world.Press(PressPoint);

        Assert.False(world.Joystick.IsDragging);
        // The callback is given screen pixels, not canvas units: (300, 700) x 2/3 is about (200,
        // 466.67).
        AssertNear(PressPoint * JoystickWorld.Scale, asked!.Value);
    }

    [Fact]
    public void After_a_reset_a_still_held_pointer_does_nothing_until_pressed_again()
    {
        using var world = new JoystickWorld();
        world.Press(PressPoint);
        world.MoveTo(PressPoint + new Vector2(100f, 0f));

        world.Joystick.ResetInput();
        Assert.Equal(Vector2.Zero, world.Joystick.Direction);
        Assert.False(world.BackgroundObject.ActiveSelf);
        // The pointer is still down here, but a drag starts only on a fresh press, so this
        // movement is ignored.
        world.MoveTo(PressPoint + new Vector2(120f, 0f));
        Assert.False(world.Joystick.IsDragging);

        // The release is needed first: without it the next Press would change nothing in the held
        // state and give no new press.
        world.Release();
        world.Press(PressPoint);
        Assert.True(world.Joystick.IsDragging);
    }

    [Fact]
    public void Switching_the_joystick_off_mid_drag_zeroes_it_and_takes_it_off_the_list_of_live_joysticks()
    {
        using var world = new JoystickWorld();
        var live = ComponentRegistry<OnScreenJoystick>.For(world.Input.Runtime);
        Assert.Same(world.Joystick, Assert.Single(live.Items));
        world.Press(PressPoint);
        world.MoveTo(PressPoint + new Vector2(100f, 0f));

        // No step follows, so switching off must itself clear the drag, hide the background and
        // leave the registry.
        world.Joystick.Enabled = false;

        Assert.Empty(live.Items);
        Assert.False(world.Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, world.Joystick.Direction);
        Assert.False(world.BackgroundObject.ActiveSelf);
    }

    [Fact]
    public void A_reader_whose_frame_call_runs_first_still_sees_this_frames_drag()
    {
        JoystickReader? reader = null;
        // The callback runs before the joystick is created, which puts the reader's Update ahead
        // of it in the frame.
        using var world = new JoystickWorld(first: w => reader = w.World.Add<JoystickReader>("Reader"));
        // The joystick does not exist yet when the reader is made, so it is handed over here,
        // before the first frame calls Update.
        reader!.Joystick = world.Joystick;

        world.Press(PressPoint);
        Assert.True(reader.SawDragging);
        world.MoveTo(PressPoint + new Vector2(65f, 0f));
        Assert.Equal(0.5f, reader.Seen.X, 1e-4f);
        world.Release();
        // Even the reader that runs first sees the zero on the frame of the release, not one frame
        // later.
        Assert.Equal(Vector2.Zero, reader.Seen);
    }

    [Fact]
    public void The_press_maps_through_the_canvas_scale_of_the_screen_the_game_reports()
    {
        using var world = new JoystickWorld();
        // A 1920x1080 screen: one pixel per canvas unit, though no renderer fitted the canvas.
        world.Input.Devices.ScreenSize = new Vector2(1920f, 1080f);
        // Set by hand because Press and MoveTo multiply by the fixed 2/3, which is wrong for this
        // screen size.
        world.Input.Devices.PointerPosition = PressPoint;
        world.Input.Devices.PointerDown = true;
        world.Input.Step();
        world.Input.Devices.PointerPosition = PressPoint + new Vector2(65f, 0f);
        world.Input.Step();

        Assert.Equal(1f, world.Canvas.ScaleFactor, 1e-5f);
        AssertNear(PressPoint, world.Joystick.Background.Rect.GetCanvasRect().Center);
        // A drag of 65 pixels is 65 canvas units here, half of the 130 reach. At the old scale it
        // would count as 97.5 units.
        Assert.Equal(0.5f, world.Joystick.Horizontal, 1e-4f);
    }

    /// <summary>
    /// Compares by distance, because points that went to pixels and back carry small rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected} but got {actual}");
    }

    /// <summary>
    /// Notes what a component sees during its own Update, which asserts made after the step could
    /// not tell. Joystick must be set before the first frame.
    /// </summary>
    private sealed class JoystickReader : Component
    {
        public OnScreenJoystick? Joystick { get; set; }

        public Vector2 Seen { get; private set; }

        public bool SawDragging { get; private set; }

        protected override void Update()
        {
            Seen = Joystick!.Direction;
            SawDragging = Joystick.IsDragging;
        }
    }
}
