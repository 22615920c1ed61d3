/*
 * Measures the managed memory allocated by steady frames in three states of one world, one after
 * the other: the menu, a level with the joystick being dragged, and the pause. Each measurement
 * starts some frames after the change of state, so the cost of opening a screen is left out.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

public sealed class HubFrameAllocationTests
{
    [Fact]
    public void Steady_frames_of_the_menu_of_the_in_level_screen_and_of_the_pause_allocate_nothing()
    {
        using var world = new HubWorld(hubOnly: true);
        world.Step(60);
        var before = AllocationProbe.Start();
        world.Step(300);
        Assert.Equal(0, AllocationProbe.BytesSince(before));

        world.Play();
        world.Press(new Vector2(640f, 600f));
        world.Step(30);
        before = AllocationProbe.Start();
        for (var i = 0; i < 300; i++)
        {
            // The pointer swings 80 pixels to either side, so the joystick has a new position to
            // handle in nearly every frame.
            world.Input.PointerPosition = new Vector2(640f + 80f * MathF.Sin(i * 0.1f), 600f);
            world.Step();
        }
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        // Confirms that the drag lasted through the measured frames.
        Assert.True(world.Hub.joystick!.IsDragging);
        world.Release();

        // The pause pop-up, from the frame after the one that lays it out, with the game standing still under it.
        world.Click("Canvas/Game/Screen/Settings/Open");
        world.Step();
        before = AllocationProbe.Start();
        world.Step(120);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        Assert.True(world.Hub.IsSettingsOpen);
    }
}
