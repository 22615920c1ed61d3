using System.Numerics;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Hunters;

public class PatrolTests
{
    private const double Frame = 1.0 / 60.0;

    private static readonly Vector3 A = new(0f, 0f, 0f);
    private static readonly Vector3 B = new(10f, 0f, 0f);
    private static readonly Vector3 C = new(10f, 0f, 10f);

    /// <summary>A stretch of time the hunter stood still on one spot, from the last frame it arrived to the first it left.</summary>
    private sealed record Stop(Vector3 At, double From, double To)
    {
        public double Length => To - From;
    }

    /// <summary>Samples the hunter at the end of every frame and lists where it stood still for at least a frame.</summary>
    private static List<Stop> Stops(HunterWorld world, EnemyChar hunter, double seconds)
    {
        var stops = new List<Stop>();
        var last = hunter.Transform.Position;
        var since = world.Time;
        for (var i = 0; i < seconds * 60; i++)
        {
            world.Step();
            var now = hunter.Transform.Position;
            if (Vector3.DistanceSquared(now, last) < 1e-10f)
                continue;
            if (world.Time - Frame - since > Frame / 2)
                stops.Add(new Stop(last, since, world.Time - Frame));
            last = now;
            since = world.Time;
        }
        return stops;
    }

    private static void AssertAt(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Each_leg_takes_its_length_times_the_speed_and_a_ping_pong_route_rests_only_at_its_ends()
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Position = new Vector3(3f, 0f, 3f), Waypoints = [A, B, C], Speed = 0.3f, WaitTime = 1f });
        world.Step();
        AssertAt(A, hunter.Transform.Position);

        // A→B→C (3 s each), rest at C, C→B→A, rest at A, A→B...
        var stops = Stops(world, hunter, 16);
        Assert.Equal(2, stops.Count(s => s.Length > 0.5));
        var atC = stops.Single(s => s.Length > 0.5 && Vector3.Distance(s.At, C) < 1e-3f);
        var atA = stops.Single(s => s.Length > 0.5 && Vector3.Distance(s.At, A) < 1e-3f);
        Assert.InRange(atC.Length, 1 - 2 * Frame, 1 + 2 * Frame);
        Assert.InRange(atA.Length, 1 - 2 * Frame, 1 + 2 * Frame);
        Assert.All(stops.Where(s => Vector3.Distance(s.At, B) < 1e-3f), s => Assert.True(s.Length <= 2 * Frame, $"stood at B for {s.Length} s"));

        // Two legs of 10 units lie between the rests: 6 s from leaving C to arriving at A.
        Assert.InRange(atA.From - atC.To, 6 - 2 * Frame, 6 + 2 * Frame);
        Assert.InRange(atC.From, 6 - 2 * Frame, 6 + 2 * Frame);
    }

    [Fact]
    public void A_restart_route_walks_from_the_last_waypoint_straight_back_to_the_first_without_resting()
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Waypoints = [A, B, C], Patrol = PatrolType.Restart, Speed = 0.1f, WaitTime = 5f });
        world.Step();

        // Legs of 1, 1 and 1.41 s: round the loop twice in 7 s, never standing for more than a frame or two.
        var passes = new List<double>();
        var wasAtA = true;
        for (var i = 0; i < 7 * 60; i++)
        {
            world.Step();
            var atA = Vector3.Distance(hunter.Transform.Position, A) < 1e-3f;
            if (atA && !wasAtA)
                passes.Add(world.Time);
            wasAtA = atA;
        }
        var loop = 2 + 10 * MathF.Sqrt(2f) * 0.1;
        Assert.Equal(2, passes.Count);
        Assert.InRange(passes[1] - passes[0], loop - 2 * Frame, loop + 2 * Frame);
        Assert.True(hunter.isGoingForward);
    }

    [Fact]
    public void The_first_step_waits_for_the_initial_delay()
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Waypoints = [A, B], InitialDelay = 2f });
        world.Step();
        var start = world.Time;
        Assert.True(world.RunUntil(() => hunter.Transform.Position != A, 5));
        Assert.InRange(world.Time - start, 2 - 2 * Frame, 2 + 2 * Frame);
    }

    [Fact]
    public void The_hunter_faces_each_leg_walking_and_keeps_its_facing_looking_about_while_it_rests()
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Yaw = 180f, Waypoints = [A, B], Speed = 0.1f, WaitTime = 1.5f });
        world.Step(2);
        Assert.Equal(90f, hunter.Transform.EulerAnglesWorld.Y, 2);
        Assert.True(hunter.isWalking);
        world.RunFor(0.5);
        Assert.Equal(HunterAnimator.Grounded, hunter.animator!.CurrentStateName);
        Assert.True(hunter.animator.GetFloat(HunterAnimator.Forward) > 0.9f);

        // Arrived at B and resting: still facing +X, looking about; the leg back turns him to face A and walks him.
        world.RunFor(1.5);
        AssertAt(B, hunter.Transform.Position);
        Assert.False(hunter.isWalking);
        Assert.Equal(90f, hunter.Transform.EulerAnglesWorld.Y, 2);
        Assert.Equal(HunterAnimator.Idle, hunter.animator.CurrentStateName);
        world.RunFor(1.5);
        Assert.Equal(270f, hunter.Transform.EulerAnglesWorld.Y, 2);
        Assert.Equal(HunterAnimator.Grounded, hunter.animator.CurrentStateName);
    }

    [Fact]
    public void A_hunter_without_a_route_stands_where_it_was_put()
    {
        using var world = new HunterWorld();
        var hunter = world.Hunter(new HunterObject { Position = new Vector3(2f, 0f, 1f), Yaw = 30f });
        world.RunFor(3);
        AssertAt(new Vector3(2f, 0f, 1f), hunter.Transform.Position);
        Assert.Equal(30f, hunter.Transform.EulerAnglesWorld.Y, 2);
        Assert.False(hunter.isWalking);
    }
}
