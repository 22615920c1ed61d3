/*
 * Checks the held, down and up states of keys, gamepad buttons and the pointer, and what losing
 * window focus does to them. Devices are set by hand on an InputWorld, and each step compares them
 * with the frame before to give the edges. That makes the number of steps between asserts part of
 * the test: a down or up report lasts for one step only.
 */
using System.Numerics;
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Engine.Tests.Input;

public class KeyboardTests
{
    [Fact]
    public void Keys_buttons_and_the_pointer_report_going_down_and_up_on_one_frame_each()
    {
        using var world = new InputWorld();
        var input = world.Input;
        world.Hold(Key.Space);
        world.Devices.SetButton(GamepadButton.South, true);
        world.Devices.PointerDown = true;

        world.Step();
        // Each tuple is (held, went down, came up). The tests walk through press, hold, release
        // and rest, and the three kinds of input must agree at each stage.
        Assert.Equal((true, true, false), (input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)));
        Assert.Equal((true, true, false), (input.GetButton(GamepadButton.South), input.GetButtonDown(GamepadButton.South), input.GetButtonUp(GamepadButton.South)));
        Assert.Equal((true, true, false), (input.PointerHeld, input.PointerPressed, input.PointerReleased));

        world.Step();
        Assert.Equal((true, false, false), (input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)));
        Assert.Equal((true, false, false), (input.GetButton(GamepadButton.South), input.GetButtonDown(GamepadButton.South), input.GetButtonUp(GamepadButton.South)));
        Assert.Equal((true, false, false), (input.PointerHeld, input.PointerPressed, input.PointerReleased));

        world.Release(Key.Space);
        world.Devices.SetButton(GamepadButton.South, false);
        world.Devices.PointerDown = false;
        world.Step();
        Assert.Equal((false, false, true), (input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)));
        Assert.Equal((false, false, true), (input.GetButton(GamepadButton.South), input.GetButtonDown(GamepadButton.South), input.GetButtonUp(GamepadButton.South)));
        Assert.Equal((false, false, true), (input.PointerHeld, input.PointerPressed, input.PointerReleased));

        // One more frame at rest shows that the up report does not linger.
        world.Step();
        Assert.Equal((false, false, false), (input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)));
        Assert.False(input.GetButtonUp(GamepadButton.South));
        Assert.False(input.PointerReleased);
    }

    [Fact]
    public void Losing_focus_releases_everything_held_and_regaining_it_picks_up_what_is_still_down()
    {
        using var world = new InputWorld();
        var input = world.Input;
        world.Hold(Key.D);
        world.Devices.SetButton(GamepadButton.South, true);
        world.Devices.PointerDown = true;
        world.Stick(0f, 1f);
        world.Devices.Wheel = 1f;
        // Ten frames let the stick bring the vertical axis to about 0.5, so the later zero is a
        // real change.
        world.Step(10);
        Assert.True(input.GetKey(Key.D));

        // The back end still reports the key down: the window never saw it come up.
        world.Devices.Focused = false;
        world.Step();
        Assert.False(input.Focused);
        // Losing focus counts as a release, so code waiting for an up report gets it and nothing
        // stays stuck down.
        Assert.True(input.GetKeyUp(Key.D));
        Assert.True(input.GetButtonUp(GamepadButton.South));
        Assert.True(input.PointerReleased);
        // The South button is bound to Submit, so its forced release ends the action too.
        Assert.True(input.GetActionUp(GameAction.Submit));
        Assert.Equal(Vector2.Zero, input.LeftStick);
        Assert.Equal(0f, input.Wheel);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        // The axis is cleared at once; an ordinary release would let it fall by only 0.05 in this
        // frame.
        Assert.Equal(0f, input.GetAxis("Vertical"));
        // The devices still say down in these frames, and the state must go on ignoring them until
        // focus is back.
        world.Step(5);
        Assert.False(input.GetKey(Key.D));
        Assert.False(input.GetAction(GameAction.NavigateUp));

        world.Devices.Focused = true;
        world.Step();
        // A key still down when focus returns counts as a new press, because the state had it as
        // released.
        Assert.True(input.GetKeyDown(Key.D));
        // The stick is still pushed; its axis climbs again from rest, as a key's would.
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
        Assert.Equal(0.05f, input.GetAxis("Vertical"), 1e-5f);
    }
}
