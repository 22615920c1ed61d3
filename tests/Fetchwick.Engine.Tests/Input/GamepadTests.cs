/*
 * Covers the gamepad stick and buttons: dead zone shaping, the stick taking the axes over from the
 * keys, action bindings, and navigation with its repeats. The dead zone is tested as a pure
 * function; the other tests set devices on an InputWorld, step it and read the resulting state. A
 * step is a sixtieth of a second, which is where the frame counts and the 0.05 steps come from.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Engine.Tests.Input;

public class GamepadTests
{
    /// <summary>
    /// Each row is input x, y and expected x, y. The length is rescaled from 0.2..1 to 0..1 and the
    /// direction kept: 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. For (0.15, -0.15) the length is about
    /// 0.212, which becomes 0.0152, or 0.0107 on each axis. A length of 0.2 or less gives zero, and
    /// one above 1 is cut to 1.
    /// </summary>
    public static TheoryData<float, float, float, float> DeadZoneCases => new()
    {
        { 0.1f, 0f, 0f, 0f },
        { 0.2f, 0f, 0f, 0f },
        { 0.15f, -0.15f, 0.0107f, -0.0107f },
        { 0.6f, 0f, 0.5f, 0f },
        { 0f, -1f, 0f, -1f },
        { 0.6f, 0.8f, 0.6f, 0.8f },
        { 2f, 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(DeadZoneCases))]
    public void The_stick_dead_zone_is_radial_and_values_grow_from_zero_at_its_edge(float x, float y, float expectedX, float expectedY)
    {
        var shaped = InputState.ApplyRadialDeadZone(new Vector2(x, y), InputState.DefaultStickDeadZone);

        Assert.Equal(expectedX, shaped.X, 1e-3f);
        Assert.Equal(expectedY, shaped.Y, 1e-3f);
    }

    [Fact]
    public void The_stick_drives_both_axes_over_the_keys_once_outside_the_dead_zone()
    {
        using var world = new InputWorld();
        world.Hold(Key.A);
        world.Hold(Key.W);
        world.Step(20);
        // The length is about 0.14, inside the dead zone of 0.2, so the keys keep both axes.
        world.Stick(0.1f, 0.1f);
        world.Step();
        Assert.False(world.Input.StickActive);
        Assert.Equal(-1f, world.Input.GetAxis("Horizontal"));
        Assert.Equal(1f, world.Input.GetAxisRaw("Vertical"));

        // Shaped by the dead zone, 0.6 becomes 0.5, the value the raw axis shows.
        world.Stick(0.6f, 0f);
        world.Step();
        Assert.True(world.Input.StickActive);
        // Smoothed as the keys are: 0.05 a frame towards the stick, which the raw axis reads at once.
        Assert.Equal(0.05f, world.Input.GetAxis("Horizontal"), 1e-5f);
        Assert.Equal(0.5f, world.Input.GetAxisRaw("Horizontal"), 1e-5f);
        // The W key had this axis at 1, but the stick's own smoothed value starts from rest and
        // its y is 0, so the axis reads 0 at once.
        Assert.Equal(0f, world.Input.GetAxis("Vertical"));
        // The key axis still reports the held A while the stick is in charge.
        Assert.Equal(-1, world.Input.GetKeyAxis(InputAxis.Horizontal));
        world.Step(9);
        Assert.Equal(0.5f, world.Input.GetAxis("Horizontal"), 1e-5f);
        // By now the axis has arrived; five more frames must not carry it past the stick's 0.5.
        world.Step(5);
        Assert.Equal(0.5f, world.Input.GetAxis("Horizontal"), 1e-5f);

        // The keys kept smoothing underneath, so letting go of the stick hands straight back to them.
        world.Stick(0f, 0f);
        world.Step();
        Assert.Equal(-1f, world.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Swinging_the_stick_to_the_other_side_snaps_its_axis_to_rest_first()
    {
        using var world = new InputWorld();
        world.Stick(1f, 0f);
        world.Step(20);
        Assert.Equal(1f, world.Input.GetAxis("Horizontal"));

        world.Stick(-1f, 0f);
        // From 1 the axis drops to 0 and moves to -0.05 within this one frame, as with opposite
        // keys.
        world.Step();
        Assert.Equal(-0.05f, world.Input.GetAxis("Horizontal"), 1e-5f);
    }

    /// <summary>
    /// Each row binds an action to either a key or a button and leaves the other as None. Escape
    /// appears under both Cancel and Pause, so one key may trigger two actions.
    /// </summary>
    public static TheoryData<GameAction, Key, GamepadButton> Bindings => new()
    {
        { GameAction.Submit, Key.Enter, GamepadButton.None },
        { GameAction.Submit, Key.Space, GamepadButton.None },
        { GameAction.Submit, Key.None, GamepadButton.South },
        { GameAction.Cancel, Key.Escape, GamepadButton.None },
        { GameAction.Cancel, Key.Backspace, GamepadButton.None },
        { GameAction.Cancel, Key.None, GamepadButton.East },
        { GameAction.Pause, Key.Escape, GamepadButton.None },
        { GameAction.Pause, Key.P, GamepadButton.None },
        { GameAction.Pause, Key.None, GamepadButton.Start },
        { GameAction.NavigateUp, Key.Up, GamepadButton.None },
        { GameAction.NavigateUp, Key.None, GamepadButton.DpadUp },
        { GameAction.NavigateDown, Key.Down, GamepadButton.None },
        { GameAction.NavigateDown, Key.None, GamepadButton.DpadDown },
        { GameAction.NavigateLeft, Key.Left, GamepadButton.None },
        { GameAction.NavigateLeft, Key.None, GamepadButton.DpadLeft },
        { GameAction.NavigateRight, Key.Right, GamepadButton.None },
        { GameAction.NavigateRight, Key.None, GamepadButton.DpadRight },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Keys_and_buttons_trigger_their_actions_and_no_others(GameAction action, Key key, GamepadButton button)
    {
        using var world = new InputWorld();
        // For None the value passed is false, so a row presses only its one real key or button.
        world.Devices.SetKey(key, key != Key.None);
        world.Devices.SetButton(button, button != GamepadButton.None);

        world.Step();
        Assert.True(world.Input.GetActionDown(action));
        Assert.True(world.Input.GetAction(action));
        for (var other = (GameAction)0; other < GameAction.Count; other++)
        {
            // The expected state comes from the binding tables, not from the row alone: with
            // Escape down, both Cancel and Pause must be held and the rest must not.
            var bound = GameActionBindings.Keys(other).Contains(key) || GameActionBindings.Buttons(other).Contains(button);
            Assert.Equal(bound, world.Input.GetAction(other));
        }

        world.Devices.SetKey(key, false);
        world.Devices.SetButton(button, false);
        world.Step();
        Assert.True(world.Input.GetActionUp(action));
        Assert.False(world.Input.GetAction(action));
    }

    /// <summary>
    /// The larger of |x| and |y| picks the direction, so (0.9, 0.5) goes right. On a tie, as in
    /// (0.6, 0.6), the vertical one wins.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, GameAction.NavigateUp)]
    [InlineData(0f, -0.8f, GameAction.NavigateDown)]
    [InlineData(-0.8f, 0f, GameAction.NavigateLeft)]
    [InlineData(0.9f, 0.5f, GameAction.NavigateRight)]
    [InlineData(0.6f, 0.6f, GameAction.NavigateUp)]
    public void A_stick_push_navigates_along_its_stronger_direction_only(float x, float y, GameAction expected)
    {
        using var world = new InputWorld();
        world.Stick(x, y);

        world.Step();

        // The loop relies on the four navigate actions being neighbours in the enum, from
        // NavigateUp to NavigateRight.
        for (var action = GameAction.NavigateUp; action <= GameAction.NavigateRight; action++)
            Assert.Equal(action == expected, world.Input.GetActionDown(action));
    }

    [Fact]
    public void A_stick_short_of_the_navigate_threshold_does_not_navigate()
    {
        using var world = new InputWorld();
        // Outside the dead zone, where it is shaped to 0.375, yet too weak to navigate: the two
        // limits are separate.
        world.Stick(0f, 0.5f);

        world.Step();

        Assert.False(world.Input.GetAction(GameAction.NavigateUp));
    }

    [Fact]
    public void Held_navigation_repeats_after_a_delay_but_a_held_submit_fires_once()
    {
        using var world = new InputWorld();
        world.Stick(0f, 1f);
        world.Hold(Key.Enter);
        var navigateFrames = new List<int>();
        var submits = 0;

        // Counted from 1, so frame 1 is the first push. The first repeat comes 24 frames later, at
        // 25, and the next ones 6 frames apart.
        for (var frame = 1; frame <= 60; frame++)
        {
            world.Step();
            if (world.Input.GetActionDown(GameAction.NavigateUp))
                navigateFrames.Add(frame);
            if (world.Input.GetActionDown(GameAction.Submit))
                submits++;
        }

        // 0.4 s before the first repeat, then one every 0.1 s.
        Assert.Equal([1, 25, 31, 37, 43, 49, 55], navigateFrames);
        Assert.Equal(1, submits);

        // One frame at rest ends the repeat. The new push fires at once and then has to wait out
        // the full first delay again, so the frame after it stays silent.
        world.Stick(0f, 0f);
        world.Step();
        world.Stick(0f, 1f);
        world.Step();
        Assert.True(world.Input.GetActionDown(GameAction.NavigateUp));
        world.Step();
        Assert.False(world.Input.GetActionDown(GameAction.NavigateUp));
    }
}
