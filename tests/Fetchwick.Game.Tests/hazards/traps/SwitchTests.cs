/*
 * Checks the four kinds of floor switch, button, blocker, drill and spear: when they flip, when
 * they click, and how they move or show the objects linked to them. A test builds a TrapWorld from
 * level JSON, moves the dog on and off the plates and runs the world until the parts have had time
 * to arrive. World builds the common layout with one switch of a chosen kind, and the tests that
 * need several switches or a special start write their own. A switch flips once per visit, so the
 * dog must leave before it can flip the same switch again.
 */
using Fetchwick.Engine.Audio;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Traps;

public class SwitchTests
{
    // One switch of each kind at (0, 0), with something for it to move.
    private const string Targets = """
        { "type": "wall", "id": "gate", "position": [3, 3] },
        { "type": "blocker", "id": "b1", "position": [3, 6] },
        { "type": "blocker", "id": "b2", "position": [-3, 6] },
        { "type": "drill", "id": "d1", "position": [6, 3] },
        { "type": "drill", "id": "d2", "position": [-6, 3] },
        { "type": "spear", "id": "s1", "position": [6, -3] }
        """;

    /// <summary>
    /// Builds a closed switch with the id "switch" and links it to the targets its kind can move.
    /// The blocker and drill switches also get a secondary part, which stands the opposite way to
    /// the primary one.
    /// </summary>
    private static TrapWorld World(string kind, bool mutedSfx = false)
    {
        var links = kind switch
        {
            "button" => "\"targets\": [\"gate\"]",
            "blockerSwitch" => "\"blockers\": [\"b1\"], \"secondaryBlockers\": [\"b2\"]",
            "drillSwitch" => "\"drills\": [\"d1\"], \"secondaryDrills\": [\"d2\"]",
            _ => "\"spear\": \"s1\"",
        };
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON. The leading comma joins the switch to the end of Targets.
        return new TrapWorld(Targets + $$""", { "type": "{{kind}}", "id": "switch", "position": [0, 0], {{links}} }""", mutedSfx);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("blockerSwitch")]
    [InlineData("drillSwitch")]
    [InlineData("spearSwitch")]
    public void Each_visit_flips_the_switch_once_however_long_the_dog_stays(string kind)
    {
        using var world = World(kind);
        var floorSwitch = world.Get<FloorSwitch>("switch");
        Assert.False(floorSwitch.isOpen);

        world.PutDog(0f, 0f);
        // Far longer than a flip needs: a switch that flipped repeatedly under a standing dog
        // would show it here.
        world.RunFor(10);
        Assert.True(floorSwitch.isOpen);
        Assert.False(floorSwitch.hasPlayerLeft);

        world.PutDogAway();
        world.RunFor(0.2);
        // Leaving only readies the switch for the next visit; it stays open, and the next arrival
        // is what closes it.
        Assert.True(floorSwitch.hasPlayerLeft);
        Assert.True(floorSwitch.isOpen);

        world.Visit(0f, 0f);
        Assert.False(floorSwitch.isOpen);
    }

    /// <summary>
    /// The blocker switch clicks even when effects are muted, while the others fall silent. Only
    /// the drill switch clicks as the level begins, because its start already counts as a movement
    /// order.
    /// </summary>
    [Theory]
    // kind, muted, clicks as the level begins, clicks after one visit
    [InlineData("button", false, 0, 1)]
    [InlineData("button", true, 0, 0)]
    [InlineData("blockerSwitch", false, 0, 1)]
    [InlineData("blockerSwitch", true, 0, 1)]
    [InlineData("drillSwitch", false, 1, 2)]
    [InlineData("drillSwitch", true, 0, 0)]
    [InlineData("spearSwitch", false, 0, 1)]
    [InlineData("spearSwitch", true, 0, 0)]
    public void Each_switch_clicks_by_its_own_rule(string kind, bool muted, int atStart, int afterVisit)
    {
        using var world = World(kind, muted);
        world.RunFor(0.5);
        Assert.Equal(atStart, world.Clicks);

        world.Visit(0f, 0f);
        // Clicks is a running total, so this number includes those of the start: an unmuted drill
        // switch has 1 and then 2.
        Assert.Equal(afterVisit, world.Clicks);
    }

    [Fact]
    public void Switches_move_their_parts_both_ways()
    {
        using var blockers = World("blockerSwitch");
        // Closed: the blockers start sunk and the secondary ones up, and the first visit swaps them.
        Assert.Equal(BlockerTrigger.Lowered, blockers.Part("b1", TrapBuilders.BlockerPart).LocalPosition);
        Assert.Equal(BlockerTrigger.Raised, blockers.Part("b2", TrapBuilders.BlockerPart).LocalPosition);
        blockers.Visit(0f, 0f);
        // Half a second is enough for the parts to reach their ends, so exact positions can be
        // compared.
        blockers.RunFor(0.5);
        Assert.Equal(BlockerTrigger.Raised, blockers.Part("b1", TrapBuilders.BlockerPart).LocalPosition);
        Assert.Equal(BlockerTrigger.Lowered, blockers.Part("b2", TrapBuilders.BlockerPart).LocalPosition);
        // The lamp has one child for each state, and an open switch shows only the "On" one.
        Assert.True(blockers.Find("switch").Find("Lamp/On")!.ActiveSelf);
        Assert.False(blockers.Find("switch").Find("Lamp/Off")!.ActiveSelf);

        using var drills = World("drillSwitch");
        drills.Visit(0f, 0f);
        drills.RunFor(0.5);
        Assert.Equal(DrillTrigger.Up, drills.Part("d1", TrapBuilders.DrillPart).LocalPosition);
        Assert.Equal(DrillTrigger.Down, drills.Part("d2", TrapBuilders.DrillPart).LocalPosition);
        // The second visit closes the switch and must bring both drills back to where they began.
        drills.Visit(0f, 0f);
        drills.RunFor(0.5);
        Assert.Equal(DrillTrigger.Down, drills.Part("d1", TrapBuilders.DrillPart).LocalPosition);
        Assert.Equal(DrillTrigger.Up, drills.Part("d2", TrapBuilders.DrillPart).LocalPosition);

        using var spear = World("spearSwitch");
        var spears = spear.Part("s1", TrapBuilders.SpearPart);
        spear.Visit(0f, 0f);
        spear.RunFor(0.5);
        // Compared to four decimals and only in height, as a spear moves up and down alone.
        Assert.Equal(SpearTrigger.UpHeight, spears.LocalPosition.Y, 4);
        spear.Visit(0f, 0f);
        // Down is quick: a fifth of a second.
        spear.RunFor(0.2);
        Assert.Equal(SpearTrigger.DownHeight, spears.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_button_shows_its_targets_while_open_and_its_first_press_takes_the_hint_away()
    {
        using var world = new TrapWorld("""
            { "type": "wall", "id": "gate", "position": [3, 3] },
            { "type": "coin", "id": "coin", "position": [4, 3] },
            { "type": "button", "id": "switch", "position": [0, 0], "open": true, "targets": ["gate", "coin"], "hint": true }
            """, mutedSfx: true);
        // Put on the gate by the test so that there is a sound whose Mute can be read once the
        // gate is shown again.
        var humming = world.Find("gate").AddComponent<AudioSource>();
        var hint = world.Find("switch").Find("Hint")!;
        Assert.True(world.Find("gate").ActiveSelf);
        Assert.True(hint.ActiveSelf);

        // The button starts open with its targets shown, so this first visit closes it and hides
        // them.
        world.Visit(0f, 0f);
        Assert.False(world.Find("gate").ActiveSelf);
        Assert.False(world.Find("coin").ActiveSelf);
        Assert.False(hint.ActiveSelf);

        // Opens the button again. The hint is not expected back, as it is tied to the first press
        // and not to the state.
        world.Visit(0f, 0f);
        Assert.True(world.Find("gate").ActiveSelf);
        Assert.True(world.Find("coin").ActiveSelf);
        // A shown object's own sound follows the effects switch.
        Assert.True(humming.Mute);
    }

    [Fact]
    public void A_switch_stops_every_blocker_and_drill_still_moving_where_it_stands()
    {
        using var world = new TrapWorld("""
            { "type": "drill", "id": "d1", "position": [6, 3] },
            { "type": "blocker", "id": "b1", "position": [-6, 3] },
            { "type": "drillSwitch", "id": "drills", "position": [0, 0], "drills": ["d1"] },
            { "type": "blockerSwitch", "id": "blockers", "position": [3, 0], "blockers": ["b1"] }
            """);
        var drill = world.Part("d1", TrapBuilders.DrillPart);
        var blocker = world.Part("b1", TrapBuilders.BlockerPart);
        Assert.Equal(DrillTrigger.Down, drill.LocalPosition);

        world.PutDog(0f, 0f);
        // Catches the drill on its way up, since a drill already at its end could not show that it
        // was stopped.
        Assert.True(world.RunUntil(() => drill.LocalPosition.Y > -0.5f, 0.5));
        // The dog goes straight from one plate to the other, so the drill switch is not pressed
        // again and only the blocker switch can halt the drill.
        world.PutDog(3f, 0f);
        world.RunFor(0.1);
        var stopped = drill.LocalPosition;
        Assert.InRange(stopped.Y, -0.5f, 1f);

        world.RunFor(1);
        // The halted drill does not resume on its own, while the blocker, ordered up by the same
        // flip that stopped the drill, completes its rise.
        Assert.Equal(stopped, drill.LocalPosition);
        Assert.Equal(BlockerTrigger.Raised, blocker.LocalPosition);
    }

    [Fact]
    public void A_switch_that_starts_open_starts_with_its_parts_already_there()
    {
        // The second drill switch is closed, so its secondary drill d2 belongs up; the three open
        // switches hold their primary parts up.
        using var world = new TrapWorld("""
            { "type": "drill", "id": "d1", "position": [6, 3] },
            { "type": "drill", "id": "d2", "position": [-6, 3] },
            { "type": "blocker", "id": "b1", "position": [-6, 6] },
            { "type": "spear", "id": "s1", "position": [6, -3] },
            { "type": "drillSwitch", "position": [0, 0], "open": true, "drills": ["d1"] },
            { "type": "drillSwitch", "position": [3, 0], "secondaryDrills": ["d2"] },
            { "type": "blockerSwitch", "position": [-3, 0], "open": true, "blockers": ["b1"] },
            { "type": "spearSwitch", "position": [0, -3], "open": true, "spear": "s1" }
            """);
        world.RunFor(1);
        // The second drill switch's start stops the first one's movements; nothing needed to move.
        Assert.Equal(DrillTrigger.Up, world.Part("d1", TrapBuilders.DrillPart).LocalPosition);
        Assert.Equal(DrillTrigger.Up, world.Part("d2", TrapBuilders.DrillPart).LocalPosition);
        Assert.Equal(BlockerTrigger.Raised, world.Part("b1", TrapBuilders.BlockerPart).LocalPosition);
        Assert.Equal(SpearTrigger.UpHeight, world.Part("s1", TrapBuilders.SpearPart).LocalPosition.Y, 4);
    }

    [Fact]
    public void Raised_drills_and_spears_end_the_level_for_the_dog_and_sunk_ones_do_not()
    {
        // No switch is linked to the drill "up" or to the spear, so they keep the places they
        // start in: the drill raised, the spear sunk. The closed switch is there to sink the drill
        // "down".
        using var world = new TrapWorld("""
            { "type": "drill", "id": "up", "position": [6, 3] },
            { "type": "drill", "id": "down", "position": [-6, 3] },
            { "type": "spear", "id": "spear", "position": [6, -3] },
            { "type": "drillSwitch", "position": [0, 0], "drills": ["down"] }
            """);
        world.PutDog(-6f, 3f);
        world.RunFor(0.5);
        world.PutDog(6f, -3f);
        world.RunFor(0.5);
        // The dog has stood half a second on the sunk drill and then on the sunk spear, and
        // neither has ended the level.
        Assert.Empty(world.Ends);

        world.PutDog(6f, 3f);
        // The end is reported only after the impact has played, so its length is added to a short
        // time for the contact itself.
        world.RunFor(0.2 + HazardImpact.Seconds);
        // One entry, and it is false: the level ended a single time, as a loss.
        Assert.Equal([false], world.Ends);
        Assert.Equal(LoseCause.Spiked, world.Player.loseCause);
    }
}
