/*
 * Checks that a drill's sound follows the drill's height and the stored mute setting. The first
 * descent is driven by a visit to an open switch; after that the test sets the drill's position by
 * hand to reach the exact floor height.
 */
using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Traps;

public class DrillSoundTests
{
    [Fact]
    public void A_drill_is_heard_while_it_is_up_and_stops_below_the_floor_or_when_effects_are_muted()
    {
        using var world = new TrapWorld("""
            { "type": "drill", "id": "d1", "position": [6, 3] },
            { "type": "drillSwitch", "position": [0, 0], "open": true, "drills": ["d1"] }
            """);
        var control = world.Get<QuickDrillVolumeControl>("d1");
        var drill = control.Transform;
        world.Step();
        Assert.True(control.drillSound!.IsPlaying);

        world.Visit(0f, 0f);
        // Visiting the open switch closes it, which sends the drill down through the floor.
        Assert.True(world.RunUntil(() => drill.LocalPosition.Y < 0f, 0.5));
        world.Step();
        Assert.False(control.drillSound.IsPlaying);

        // Exactly at the floor the sound is left as it is, both ways.
        world.RunFor(1);
        // Height 0 is neither above nor below the floor: a silent drill stays silent here, and a
        // playing one plays on further down.
        drill.LocalPosition = Vector3.Zero;
        world.Step(5);
        Assert.False(control.drillSound.IsPlaying);
        drill.LocalPosition = DrillTrigger.Up;
        world.Step();
        Assert.True(control.drillSound.IsPlaying);
        drill.LocalPosition = Vector3.Zero;
        world.Step(5);
        Assert.True(control.drillSound.IsPlaying);

        // Written while the drill is sounding, so the setting must be noticed during play and not
        // only at the start.
        world.Store.SetInt(SaveKeys.MutedSfx, 1);
        drill.LocalPosition = DrillTrigger.Up;
        world.Step();
        Assert.False(control.drillSound.IsPlaying);
    }
}
