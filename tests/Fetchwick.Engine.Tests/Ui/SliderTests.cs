/*
 * Checks how a slider turns pointer positions, key presses and values set from code into its
 * value, and how the handle and fill follow. The Slider helper places a 500-unit track for values
 * 0 to 10, so 50 canvas units equal one step of 1. UiWorld runs a frame with each gesture, so the
 * value can be read right after it.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class SliderTests
{
    // A track from x = 100 to 600 at y = 100..140, for values 0..10.
    private static UiSlider Slider(UiWorld world, bool wholeNumbers = false, UiSliderDirection direction = UiSliderDirection.LeftToRight) =>
        UiFactory.CreateSlider(world.Root, "Volume", r => r.Anchor(Vector2.Zero, new Vector2(500f, 40f), Vector2.Zero, new Vector2(100f, 100f)), 0f, 10f, 0f, wholeNumbers).Also(s => s.Direction = direction);

    /// <summary>
    /// At x = 225 the fraction is (225 - 100) / 500 = 0.25, giving 2.5. Whole numbers round that up
    /// to 3, and right to left it counts from the other end, 10 - 2.5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(350f, false, UiSliderDirection.LeftToRight, 5f)]
    [InlineData(225f, false, UiSliderDirection.LeftToRight, 2.5f)]
    [InlineData(225f, true, UiSliderDirection.LeftToRight, 3f)]
    [InlineData(225f, false, UiSliderDirection.RightToLeft, 7.5f)]
    public void Pressing_the_track_jumps_to_that_point(float x, bool wholeNumbers, UiSliderDirection direction, float value)
    {
        using var world = new UiWorld();
        var slider = Slider(world, wholeNumbers, direction);

        world.Press(x, 120f);

        Assert.Equal(value, slider.Value, 1e-3f);
    }

    [Fact]
    public void Dragging_follows_the_pointer_clamps_at_the_ends_and_moves_the_handle_and_fill()
    {
        using var world = new UiWorld();
        var slider = Slider(world);
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);

        // A drag shorter than the drag threshold still moves a slider.
        world.Press(200f, 120f);
        world.MoveTo(205f, 120f);
        Assert.Equal(2.1f, slider.Value, 1e-3f);

        // The pointer has left the track in both directions; only x counts, and it is held to the
        // end.
        world.MoveTo(900f, 300f);
        Assert.Equal(10f, slider.Value);
        world.MoveTo(-50f, 120f);
        Assert.Equal(0f, slider.Value);
        world.MoveTo(475f, 120f);
        world.Release();

        Assert.Equal(7.5f, slider.Value, 1e-3f);
        Assert.Equal(7.5f, heard[^1], 1e-3f);
        // Handle and fill are placed by anchors that hold the fraction of the range: 375 / 500 =
        // 0.75.
        Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X, 1e-4f);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 1e-4f);
    }

    [Fact]
    public void Values_set_from_code_are_clamped_and_a_range_change_clamps_again()
    {
        using var world = new UiWorld();
        var slider = Slider(world, wholeNumbers: true);

        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        // Lowering the maximum pulls the current 3 down to 2 without the value being set again.
        slider.Max = 2f;
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void With_the_focus_left_and_right_step_the_value_instead_of_moving_on()
    {
        using var world = new UiWorld();
        var slider = Slider(world, wholeNumbers: true);
        var other = world.Button("Below", 100f, 300f);
        slider.Value = 5f;
        slider.Select();

        world.Tap(Key.Right);
        world.Tap(Key.Right);
        world.Tap(Key.Left);
        // Each key press steps by 1, so 5 + 1 + 1 - 1 = 6, and the focus stays on the slider.
        Assert.Equal(6f, slider.Value);

        // Down runs across the slider's axis, so it moves the focus to the button below.
        world.Tap(Key.Down);
        Assert.Equal(other, world.Events.Selected);
    }
}
