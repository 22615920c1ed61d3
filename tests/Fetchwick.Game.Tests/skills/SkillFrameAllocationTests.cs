/*
 * Holds the three skills to zero allocated bytes per frame, over 300 frames while they run and 300
 * more while they cool down.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Game.Tests.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Skills;

public sealed class SkillFrameAllocationTests
{
    [Fact]
    public void Frames_with_the_three_skills_running_and_then_cooling_down_allocate_nothing()
    {
        using var world = new HubWorld(level: 14, lastLevel: 14);
        world.Play();
        world.Hold(Key.A);
        world.PressKey(Key.Digit1);
        world.PressKey(Key.Digit2);
        world.PressKey(Key.Digit3);
        var skills = world.Skills();
        Assert.True(skills.isButtonClickedForSpeed && world.Player.isGhostMode && world.Player.isKillerMode);
        // Lets 30 frames pass first, so that one-time work of starting the skills stays out of the
        // count.
        world.Step(30);

        var before = AllocationProbe.Start();
        world.Step(300);
        Assert.Equal(0, AllocationProbe.BytesSince(before));

        Assert.True(world.RunUntil(() => skills.speed && skills.ghost && skills.killer, 10));
        world.Step(2);
        before = AllocationProbe.Start();
        world.Step(300);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        // Still true after the last frame, so the cooldown did not end inside the measured
        // stretch.
        Assert.True(skills.killer);
    }
}
