/*
 * Checks the motion of traps that run without a switch: spear traps, saws, rotators and spinners,
 * and the closet that swings its doors for the dog. Each test builds a TrapWorld with a single
 * trap, steps it and compares positions, rotations or event times with values worked out from the
 * trap's settings. Time moves in frames of 1/60 s, so expected times carry a margin of a few
 * frames. Rotations are compared by the size of a quaternion dot product, because a quaternion and
 * its negative stand for the same rotation.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Hazards.Traps;

public class TrapMotionTests
{
    [Fact]
    public void A_periodic_spear_first_rises_after_half_a_second_and_then_every_five_point_one_seconds()
    {
        using var world = new TrapWorld("""{ "type": "spearTrap", "id": "trap", "position": [4, 4] }""");
        var spears = world.Part("trap", TrapBuilders.SpearPart);
        // The world's clock is one frame on from the moment the trap's waits are counted from, so
        // that frame is taken off.
        var start = world.Time - 1.0 / 60.0;
        Assert.Equal(SpearTrap.DownHeight, spears.Position.Y, 4);

        // When the spear starts to rise, and when it is back down, for three thrusts.
        var rises = new List<double>();
        var tops = new List<double>();
        var falls = new List<double>();
        var last = spears.Position.Y;
        // Rises are due near 0.5, 5.6 and 10.7 s and a fourth only near 15.8 s, so 15 s holds
        // exactly three.
        while (world.Time - start < 15)
        {
            world.Step();
            var height = spears.Position.Y;
            // Compares the last height with this one, so a rise is recorded only in the frame that
            // leaves the bottom, not in each frame above it. The 1e-4 absorbs rounding; the checks
            // for top and fall work the same way.
            if (last <= SpearTrap.DownHeight + 1e-4f && height > SpearTrap.DownHeight + 1e-4f)
                rises.Add(world.Time - start);
            if (last < SpearTrap.UpHeight - 1e-4f && height >= SpearTrap.UpHeight - 1e-4f)
                tops.Add(world.Time - start);
            if (last > SpearTrap.DownHeight + 1e-4f && height <= SpearTrap.DownHeight + 1e-4f)
                falls.Add(world.Time - start);
            last = height;
        }

        const double frame = 1.0 / 60.0;
        Assert.Equal(3, rises.Count);
        // A routine resumes on the first frame after its wait and a tween first moves on the frame after it is made.
        Assert.InRange(rises[0], 0.5, 0.5 + 3 * frame);
        // Measured from rise to rise, so the delay before the first thrust plays no part. Of the
        // 5.1 s, 2.1 go to rising, holding and falling, which leaves about 3 s at rest.
        Assert.InRange(rises[1] - rises[0], 5.1 - frame, 5.1 + frame);
        Assert.InRange(rises[2] - rises[1], 5.1 - frame, 5.1 + frame);
        // Up after 0.8 s, held for 0.5 s, down after another 0.8 s.
        Assert.InRange(tops[0] - rises[0], 0.8 - 2 * frame, 0.8 + frame);
        // From reaching the top to being down again: 0.5 s held and 0.8 s falling make 1.3 s.
        Assert.InRange(falls[0] - tops[0], 1.3 - 2 * frame, 1.3 + 2 * frame);
    }

    [Fact]
    public void The_dog_standing_on_a_spear_trap_is_safe_until_the_spear_comes_up()
    {
        using var world = new TrapWorld("""{ "type": "spearTrap", "id": "trap", "position": [4, 4], "initialDelay": 2 }""");
        world.PutDog(4f, 4f);
        // The spear sets off at about 2 s and needs 0.8 s to rise, so it is still on its way up
        // here and no end has been reported.
        world.RunFor(2.5);
        Assert.Empty(world.Ends);
        // Another half second takes the time past 2.8 s, when the spear is fully up, and the
        // impact must play out before the end is reported.
        world.RunFor(0.5 + HazardImpact.Seconds);
        Assert.Equal([false], world.Ends);
    }

    [Fact]
    public void A_spear_trap_that_is_not_periodic_stays_down()
    {
        using var world = new TrapWorld("""{ "type": "spearTrap", "id": "trap", "position": [4, 4], "activatePeriodically": false }""");
        // A periodic trap would have risen at about 0.5 s and again at 5.6 s, so six seconds
        // covers both.
        world.RunFor(6);
        Assert.Equal(SpearTrap.DownHeight, world.Part("trap", TrapBuilders.SpearPart).Position.Y, 4);
    }

    [Fact]
    public void A_saw_runs_from_its_start_to_its_end_and_back_at_a_steady_speed()
    {
        using var world = new TrapWorld("""{ "type": "saw", "id": "saw", "position": [-4, 2], "to": [4, 2], "duration": 2 }""");
        var saw = world.Find("saw").Transform;
        Assert.Equal(new Vector3(-4f, 0f, 2f), saw.Position);
        // The blade faces along its track.
        Assert.Equal(90f, saw.EulerAnglesWorld.Y, 2);

        var samples = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            world.RunFor(0.5);
            samples.Add(saw.Position.X);
        }
        // The track is 8 long and takes 2 s one way, so each half second covers 2 units. The
        // fourth sample is the far end, and the rest retrace the way back.
        float[] expected = [-2f, 0f, 2f, 4f, 2f, 0f, -2f, -4f];
        // The saw covers about 0.07 units in a frame, so 0.15 allows for roughly two frames of
        // timing.
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], samples[i], 0.15f);
        Assert.Equal(2f, saw.Position.Z, 4);
    }

    [Theory]
    [InlineData("X", 0)]
    [InlineData("Y", 1)]
    [InlineData("Z", 2)]
    public void A_rotator_turns_once_round_its_axis_every_period_and_keeps_turning(string axis, int index)
    {
        using var world = new TrapWorld($$"""{ "type": "rotator", "id": "r", "position": [4, 4], "axis": "{{axis}}", "period": 4 }""");
        var pivot = world.Find("r").Find(TrapBuilders.PivotPart)!.Transform;
        var around = index switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var start = world.Time - 1.0 / 60.0;

        // With a period of 4 s each second is a quarter turn. Seconds 5 and 6 lie past the full
        // turn and show that the rotation goes on.
        foreach (var quarter in new[] { 1, 2, 3, 5, 6 })
        {
            // Runs only for the time still missing, so that rounding to whole frames does not add
            // up from one quarter to the next.
            world.RunFor(start + quarter - world.Time);
            var expected = Quaternion.CreateFromAxisAngle(around, quarter * MathF.PI / 2f);
            // A dot product of 0.9995 allows about 3.6 degrees of error, a little over two frames
            // at 1.5 degrees each.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, pivot.LocalRotation)) > 0.9995f, $"{axis} after {quarter} s: {pivot.LocalEulerAngles}");
        }
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, -90f)]
    public void A_spinner_turns_at_its_speed_in_its_direction(bool clockwise, float degrees)
    {
        using var world = new TrapWorld($$"""{ "type": "spinner", "id": "s", "position": [4, 4], "speed": 45, "clockwise": {{(clockwise ? "true" : "false")}} }""");
        var pivot = world.Find("s").Find(TrapBuilders.PivotPart)!.Transform;
        var before = pivot.LocalRotation;
        // 120 frames are 2 s, which at 45 degrees a second makes the 90 degrees expected.
        world.Step(120);
        // Takes out the rotation the pivot already had, leaving only the turn made during these
        // frames.
        var turned = Quaternion.Inverse(before) * pivot.LocalRotation;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turned)) > 0.9999f, EulerAngles.FromQuaternion(turned).ToString());
    }

    [Fact]
    public void A_spinner_about_an_unknown_axis_logs_every_frame_and_does_not_turn()
    {
        using var world = new TrapWorld("""{ "type": "spinner", "id": "s", "position": [4, 4] }""");
        var spinner = world.Get<RotateAround>("s");
        // Set on the component directly, because the level parser reports an axis other than x, y
        // or z as an issue.
        spinner.axis = 'q';
        var pivot = spinner.Transform;
        var before = pivot.LocalRotation;
        // Counted beforehand so that only the lines from the ten frames below are compared.
        var lines = world.Log.Texts.Count(t => t == "Not valid axis!");

        world.Step(10);
        Assert.Equal(lines + 10, world.Log.Texts.Count(t => t == "Not valid axis!"));
        Assert.Equal(before, pivot.LocalRotation);
    }

    [Fact]
    public void The_closet_swings_its_doors_for_the_dog_and_freezes_when_the_dog_leaves()
    {
        using var world = new TrapWorld("""{ "type": "closet", "id": "c", "position": [4, 4], "rotation": 180 }""");
        var animator = world.Get<Fetchwick.Engine.Animation.Animator>("c");
        var door = world.Find("c").Find(ClosetAnimator.LeftDoor)!.Transform;
        var shut = door.LocalRotation;
        // The animator is off until the dog arrives, so a closet at rest does not animate.
        Assert.False(animator.Enabled);

        world.PutDog(4f, 4f);
        Assert.True(world.RunUntil(() => animator.Enabled, 0.2));
        Assert.True(animator.GetBool(ClosetAnimator.Opened));
        // The opening has only been asked for: the state is still the closed one, with its time
        // near zero.
        Assert.Equal(ClosetAnimator.ClosedState, animator.CurrentStateName);
        Assert.True(animator.NormalizedTime < 0.05f);
        // Part way through, the doors stand open.
        world.RunFor(0.3);
        // A dot product below 0.9 means the door has turned by more than about 52 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(shut, door.LocalRotation)) < 0.9f);

        world.PutDogAway();
        // Leaving turns the animator off instead of playing the doors shut, which is why the door
        // keeps the angle it had.
        Assert.True(world.RunUntil(() => !animator.Enabled, 0.2));
        Assert.False(animator.GetBool(ClosetAnimator.Opened));
        var frozen = door.LocalRotation;
        world.RunFor(1);
        Assert.Equal(frozen, door.LocalRotation);

        // Back in: the swing plays again from its start.
        world.PutDog(4f, 4f);
        Assert.True(world.RunUntil(() => animator.Enabled, 0.2));
        // A time near zero shows that the swing restarts and does not go on from where it froze.
        Assert.True(animator.NormalizedTime < 0.05f);
        world.RunFor(1.5);
        // With the dog still inside, the doors have swung open and come back to the shut rotation
        // by the end of 1.5 s.
        Assert.True(MathF.Abs(Quaternion.Dot(shut, door.LocalRotation)) > 0.9999f);
    }
}
