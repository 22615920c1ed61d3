/*
 * Exercises the sliding turret, its laser and the switch that controls it. A fed dog or a hunter
 * sets the turret moving along its track, where it slows down or stops at the track's end; a
 * hungry dog only shakes the hint. The switch flips the laser when the dog steps on it, and the
 * beam ends the level while lit. Tests push with real key input through RunIntoLeftSide, or step
 * on the switch through Visit, and then read Turret and TurretSwitch.
 */
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Blast;

public sealed class TurretTests
{
    /// <summary>
    /// The extra text lands just before the closing brace, so it must begin with a comma. The track
    /// runs from -4 to 4 on X with the turret starting in the middle.
    /// </summary>
    private static string Turret(string extra = "") => $$"""
        { "type": "turret", "id": "turret", "position": [0, 0], "axis": "X", "min": -4, "max": 4 {{extra}} }
        """;

    /// <summary>Runs the dog from the turret's left into its side, holding right until the first contact has passed.</summary>
    private static void RunIntoLeftSide(BlastWorld world, double seconds = 1.2)
    {
        world.PutDog(-2.5f, 0f);
        world.Step();
        world.Hold(Key.D);
        world.RunFor(seconds);
        world.Release(Key.D);
    }

    [Fact]
    public void A_fed_dog_sends_the_turret_sliding_away_at_8_units_a_second_and_it_slows_to_rest()
    {
        using var world = new BlastWorld(Turret());
        var turret = world.Get<Turret>("turret");
        world.Feed();
        world.PutDog(-2.5f, 0f);
        world.Step();
        world.Hold(Key.D);
        Assert.True(world.RunUntil(() => turret.Speed > 0f, 2));

        // Direction is the sign of travel along the track: 1 is towards max, here away from a dog
        // on the left.
        Assert.Equal(1f, turret.Direction);
        // Slowing takes 10 a second off the speed, about 0.17 a frame, so the value seen right
        // after the push may already be a little below the full push speed.
        Assert.InRange(turret.Speed, 7.5f, PushSpeed);
        world.Release(Key.D);
        Assert.True(world.RunUntil(() => turret.Speed == 0f, 3));
        // 8 units a second lost at 10 a second carries it 3.2 further.
        Assert.InRange(turret.Transform.Position.X, 2.8f, 4f);
        Assert.Contains(world.Log.Lines, line => line.Text == "Player touched");
    }

    /// <summary>
    /// The global prefix is needed because this class has a method called Turret, which an
    /// unqualified name in an expression would find before the type.
    /// </summary>
    private const float PushSpeed = global::Turret.PushSpeed;

    [Fact]
    public void A_turret_pushed_towards_its_max_stops_exactly_there()
    {
        // At a damping of 1 a push of 8 would carry the turret 32 units, so it is sure to reach
        // its max of 4 still moving.
        using var world = new BlastWorld(Turret(""", "damping": 1"""));
        var turret = world.Get<Turret>("turret");
        world.Feed();
        RunIntoLeftSide(world);
        world.RunFor(2);

        // The comparison is exact because the turret has to stop on the limit itself, without
        // overshooting or settling just short of it.
        Assert.Equal(4f, turret.Transform.Position.X);
        Assert.Equal(0f, turret.Transform.Position.Z);
    }

    [Fact]
    public void A_hungry_dog_only_shakes_the_hint_and_at_most_once_every_half_second()
    {
        using var world = new BlastWorld(Turret());
        var turret = world.Get<Turret>("turret");
        world.PutDog(-2.5f, 0f);
        world.Step();
        world.Hold(Key.D);
        var shakes = 0;
        var wasShaking = false;
        // 150 frames are 2.5 seconds. Only the change from still to shaking is counted, so one
        // long shake counts once.
        for (var frame = 0; frame < 150; frame++)
        {
            world.Step();
            if (turret.IsShaking && !wasShaking)
                shakes++;
            wasShaking = turret.IsShaking;
        }

        Assert.Equal(0f, turret.Transform.Position.X);
        Assert.Equal(0f, turret.Speed);
        // The dog keeps pressing for about two seconds: a shake at first contact and one after each one ends.
        Assert.InRange(shakes, 2, 4);
        world.Release(Key.D);
        world.PutDogAway();
        world.RunFor(0.6);
        Assert.False(turret.IsShaking);
        // After the last shake the hint must be back at its own size, with no leftover scale.
        Assert.Equal(1f, turret.tutorialObject!.LocalScale.X, 3);
    }

    [Fact]
    public void A_stationary_turret_stays_put_for_a_fed_dog_and_for_a_hunter()
    {
        // The hunter's route from X 3 to -3 leads straight through the turret at X 0, so it is
        // pushed from the right after the dog has pushed from the left.
        using var world = new BlastWorld(Turret(""", "stationary": true""") + """
            , { "type": "hunter", "id": "hunter", "position": [3, 0], "rotation": -90, "waypoints": [[3, 0], [-3, 0]], "speed": 0.3,
                "cone": { "viewRadius": 0.5 } }
            """);
        var turret = world.Get<Turret>("turret");
        world.Feed();
        RunIntoLeftSide(world);
        // The dog goes out of the way so that the rest of the run tests the hunter alone.
        world.PutDogAway();
        world.RunFor(2);

        Assert.Equal(0f, turret.Transform.Position.X);
    }

    [Fact]
    public void A_hunter_walking_into_a_sliding_turret_pushes_it_away_from_itself()
    {
        using var world = new BlastWorld(Turret() + """
            , { "type": "hunter", "id": "hunter", "position": [3, 0], "rotation": -90, "waypoints": [[3, 0], [-3, 0]], "speed": 0.3,
                "cone": { "viewRadius": 0.5 } }
            """);
        var turret = world.Get<Turret>("turret");
        Assert.True(world.RunUntil(() => turret.Speed > 0f, 3));

        // The hunter comes from X 3 heading left, so away from it is -1. Speed has no sign; the
        // side shows only in Direction.
        Assert.Equal(-1f, turret.Direction);
    }

    [Fact]
    public void The_switch_flips_the_laser_and_its_lamps_each_time_the_dog_steps_on_it_and_clicks_even_when_muted()
    {
        using var world = new BlastWorld(Turret() + """, { "type": "turretSwitch", "id": "switch", "position": [6, -6], "turret": "turret" }""",
            mutedSfx: true);
        var turret = world.Get<Turret>("turret");
        var turretSwitch = world.Get<TurretSwitch>("switch");
        // The laser starts lit with the on icon showing, so the first visit turns it off and the
        // second turns it on again.
        Assert.True(turret.laser!.ActiveSelf);
        Assert.True(turretSwitch.onIcon!.ActiveSelf);
        Assert.False(turretSwitch.offIcon!.ActiveSelf);

        Visit(world, 6f, -6f);
        Assert.False(turret.laser.ActiveSelf);
        Assert.False(turretSwitch.onIcon.ActiveSelf);
        Assert.True(turretSwitch.offIcon.ActiveSelf);

        Visit(world, 6f, -6f);
        Assert.True(turret.laser.ActiveSelf);
        // Two starts are counted although effects are muted; the plunger, by contrast, starts no
        // switch clip when muted.
        Assert.Equal(2, world.Played(SoundNames.Switch));
    }

    [Fact]
    public void A_hunter_crossing_the_switch_first_costs_the_dog_its_first_press()
    {
        using var world = new BlastWorld(Turret() + """
            , { "type": "turretSwitch", "id": "switch", "position": [6, -6], "turret": "turret" },
            { "type": "hunter", "position": [6, -9], "waypoints": [[6, -9], [6, -3]], "patrol": "Restart", "speed": 0.2, "cone": { "viewRadius": 0.5 } }
            """);
        var turret = world.Get<Turret>("turret");
        var turretSwitch = world.Get<TurretSwitch>("switch");
        // The hunter sets isPlayerNear by crossing the switch but does not flip the laser, which
        // leaves the switch marked as occupied before the dog arrives.
        Assert.True(world.RunUntil(() => turretSwitch.isPlayerNear, 3));
        Assert.True(turret.laser!.ActiveSelf);

        Visit(world, 6f, -6f);
        // The dog's first visit finds the flag already set and flips nothing; only after it has
        // left does the next visit count as a new step.
        Assert.True(turret.laser.ActiveSelf);
        Visit(world, 6f, -6f);
        Assert.False(turret.laser.ActiveSelf);
    }

    [Fact]
    public void The_beam_ends_the_level_for_the_dog_while_it_shines_and_is_harmless_when_off()
    {
        using var world = new BlastWorld(Turret());
        var turret = world.Get<Turret>("turret");
        // The laser starts lit, so this first toggle puts it out before the dog stands in its path
        // at Z 3, within the default beam length of 6.
        turret.Toggle();
        world.PutDog(0f, 3f);
        world.RunFor(0.3);
        Assert.Empty(world.Ends);

        // The dog leaves before the laser is lit again, so it then enters a beam that is already
        // shining.
        world.PutDogAway();
        world.RunFor(0.1);
        turret.Toggle();
        world.PutDog(0f, 3f);
        // The wait includes HazardImpact.Seconds, so an end raised that long after the beam's
        // touch is still seen.
        world.RunFor(0.3 + HazardImpact.Seconds);
        Assert.Equal([false], world.Ends);
        Assert.Equal(LoseCause.Zapped, world.Player.loseCause);
    }

    /// <summary>
    /// One complete press: onto the switch for 0.2 seconds, then off for 0.1. Leaving is part of
    /// it, because a switch flips on stepping on and the next visit has to count as a new step.
    /// </summary>
    private static void Visit(BlastWorld world, float x, float z)
    {
        world.PutDog(x, z);
        world.RunFor(0.2);
        world.PutDogAway();
        world.RunFor(0.1);
    }
}
