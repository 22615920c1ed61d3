/*
 * Checks that traps in steady running and repeated spear switch flips allocate no memory. Both
 * tests first run the world through what they are about to measure, so that one-time allocations
 * are over, and then read the bytes counted by AllocationProbe.
 */
using Fetchwick.Engine.Diagnostics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Traps;

public class TrapFrameAllocationTests
{
    [Fact]
    public void Steady_frames_of_running_traps_allocate_nothing()
    {
        using var world = new TrapWorld("""
            { "type": "saw", "position": [-4, 6], "to": [4, 6] },
            { "type": "rotator", "position": [4, 2] },
            { "type": "spinner", "position": [-4, 2], "arm": "Wall", "size": [3, 1, 0.3] },
            { "type": "drill", "id": "d1", "position": [6, -3] },
            { "type": "drillSwitch", "position": [0, 0], "open": true, "drills": ["d1"] },
            { "type": "button", "position": [3, 0], "targets": ["d1"], "open": true },
            { "type": "closet", "position": [-6, -6] }
            """);
        // The dog stands on a switch the whole time, pressing its plate.
        world.PutDog(0f, 0f);
        // Two seconds let the start-up work and the dog's first press pass, so only steady frames
        // are measured.
        world.RunFor(2);
        var before = AllocationProbe.Start();
        // At 60 frames a second this is five seconds, long enough for a cost that does not arise
        // in each frame to show.
        world.Step(300);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }

    [Fact]
    public void Flipping_a_spear_switch_allocates_nothing_once_it_has_moved_its_spear()
    {
        using var world = new TrapWorld("""
            { "type": "spear", "id": "s1", "position": [3, 3] },
            { "type": "spearSwitch", "position": [0, 0], "spear": "s1" }
            """);
        world.RunFor(1);
        // One visit up and one down, so the spear has moved in both directions before counting
        // begins. The measured pair repeats them with the same times.
        world.Visit(0f, 0f, 0.6);
        world.Visit(0f, 0f, 0.3);
        var before = AllocationProbe.Start();
        world.Visit(0f, 0f, 0.6);
        world.Visit(0f, 0f, 0.3);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
