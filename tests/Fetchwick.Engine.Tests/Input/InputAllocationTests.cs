/*
 * Checks that input handling allocates nothing per frame while keys, gamepad stick, navigation
 * repeats and an on-screen joystick drag are all in use. The same frame function runs 120 times as
 * warm-up and 600 times under the probe.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Engine.Tests.Input;

public class InputAllocationTests
{
    [Fact]
    public void Frames_with_keys_the_stick_navigation_repeats_and_a_joystick_drag_allocate_nothing()
    {
        using var world = new JoystickWorld(j =>
        {
            j.SnapX = true;
            j.DeadZone = 0.1f;
        });
        var input = world.Input;
        input.Hold(Key.D);
        input.Hold(Key.Enter);
        input.Stick(0f, 1f);
        world.Press(new Vector2(300f, 700f));
        var sink = 0f;
        void Frame(int i)
        {
            // Stays within x 300..499 and y 551..700, and its changes keep the drag moving.
            world.MoveTo(new Vector2(300f + i % 200, 700f - i % 150));
            sink += input.Input.GetAxis("Horizontal") + input.Input.GetAxisRaw("Vertical") + world.Joystick.Horizontal;
            sink += input.Input.GetActionDown(GameAction.NavigateUp) ? 1f : 0f;
        }
        // Two seconds, long enough for navigation repeats to begin before counting starts.
        for (var i = 0; i < 120; i++)
            Frame(i);

        var before = AllocationProbe.Start();
        for (var i = 0; i < 600; i++)
            Frame(i);
        // Read before the asserts, so their own allocations are not counted.
        var allocated = AllocationProbe.BytesSince(before);

        Assert.Equal(0, allocated);
        Assert.NotEqual(0f, sink);
    }
}
