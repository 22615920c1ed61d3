/*
 * Pins down how held keys become the Horizontal and Vertical axes. The raw axis jumps to -1, 0 or
 * 1 at once, while the smoothed one moves 3 units a second, which is 0.05 in a frame of a sixtieth
 * of a second. Each test sets keys on an InputWorld, steps it and reads both values, as a key
 * change reaches the axes only with the next step.
 */
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Engine.Tests.Input;

public class AxisTests
{
    [Theory]
    [InlineData(Key.D, "Horizontal", 1)]
    [InlineData(Key.Right, "Horizontal", 1)]
    [InlineData(Key.A, "Horizontal", -1)]
    [InlineData(Key.Left, "Horizontal", -1)]
    [InlineData(Key.W, "Vertical", 1)]
    [InlineData(Key.Up, "Vertical", 1)]
    [InlineData(Key.S, "Vertical", -1)]
    [InlineData(Key.Down, "Vertical", -1)]
    public void A_held_key_moves_its_axis_at_three_units_a_second_and_reaches_full_after_twenty_frames(Key key, string axis, int sign)
    {
        using var world = new InputWorld();
        world.Hold(key);

        world.Step();
        Assert.Equal(sign, world.Input.GetAxisRaw(axis));
        Assert.Equal(0.05f * sign, world.Input.GetAxis(axis), 1e-5f);
        world.Step(18);
        // Nineteen frames give 0.95, still short of full.
        Assert.True(MathF.Abs(world.Input.GetAxis(axis)) < 1f);
        world.Step();
        // Compared without a tolerance: the twentieth frame must land on exactly 1 or -1, and the
        // ten frames after it must not overshoot.
        Assert.Equal(sign, world.Input.GetAxis(axis));
        world.Step(10);
        Assert.Equal(sign, world.Input.GetAxis(axis));

        var other = axis == "Horizontal" ? "Vertical" : "Horizontal";
        Assert.Equal(0f, world.Input.GetAxis(other));
    }

    [Fact]
    public void A_released_key_lets_the_axis_fall_back_to_rest_at_the_same_speed()
    {
        using var world = new InputWorld();
        world.Hold(Key.D);
        world.Step(20);
        world.Release(Key.D);

        world.Step();
        Assert.Equal(0f, world.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.95f, world.Input.GetAxis("Horizontal"), 1e-5f);
        // Ten frames after the release the axis has lost 10 x 0.05, so 0.5 is left.
        world.Step(9);
        Assert.Equal(0.5f, world.Input.GetAxis("Horizontal"), 1e-5f);
        world.Step(10);
        Assert.Equal(0f, world.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Pressing_the_opposite_direction_snaps_to_rest_then_moves_the_other_way()
    {
        using var world = new InputWorld();
        world.Hold(Key.W);
        world.Step(20);
        world.Release(Key.W);
        world.Hold(Key.S);

        // Snap and first move share one frame: 1 drops to 0, then goes to -0.05. Without the snap
        // the axis would read 0.95 here.
        world.Step();
        Assert.Equal(-0.05f, world.Input.GetAxis("Vertical"), 1e-5f);
        world.Step(19);
        Assert.Equal(-1f, world.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Both_directions_held_cancel_out_and_the_axis_returns_to_rest_as_if_released()
    {
        using var world = new InputWorld();
        world.Hold(Key.Right);
        world.Step(20);
        world.Hold(Key.A);

        // The two keys sum to a raw 0, so the axis glides down from 1 to 0.95 and does not snap.
        world.Step();
        Assert.Equal(0f, world.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.95f, world.Input.GetAxis("Horizontal"), 1e-5f);
        world.Step(19);
        Assert.Equal(0f, world.Input.GetAxis("Horizontal"));

        // Letting go of one side leaves the other, which now drives from rest.
        world.Release(Key.Right);
        world.Step();
        Assert.Equal(-0.05f, world.Input.GetAxis("Horizontal"), 1e-5f);
    }

    [Fact]
    public void Axes_keep_moving_while_the_game_is_paused()
    {
        using var world = new InputWorld();
        // A time scale of 0 stops game time, so the axis can only reach -1 if it is smoothed on
        // unscaled time.
        world.Runtime.Time.TimeScale = 0f;
        world.Hold(Key.A);

        world.Step(20);

        Assert.Equal(-1f, world.Input.GetAxis("Horizontal"));
        // The enum overload must read the same value as the name.
        Assert.Equal(-1f, world.Input.GetAxis(InputAxis.Horizontal));
    }

    /// <summary>
    /// Names are matched by case, so "horizontal" is refused although "Horizontal" exists.
    /// </summary>
    [Theory]
    [InlineData("horizontal")]
    [InlineData("Jump")]
    [InlineData("")]
    public void An_unknown_axis_name_is_refused_with_the_name_in_the_message(string name)
    {
        using var world = new InputWorld();

        var smoothed = Assert.Throws<ArgumentException>(() => world.Input.GetAxis(name));
        var raw = Assert.Throws<ArgumentException>(() => world.Input.GetAxisRaw(name));

        Assert.Contains($"'{name}'", smoothed.Message, StringComparison.Ordinal);
        Assert.Contains($"'{name}'", raw.Message, StringComparison.Ordinal);
    }
}
