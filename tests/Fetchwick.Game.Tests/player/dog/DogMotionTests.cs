/*
 * Tests how the dog moves: input from keys and touch stick, speed, turning, stopping, and being
 * carried by walkways. Each test owns a DogWorld, sets input through Hold, Stick or LiftPointer,
 * steps frames and compares position, velocity or Motion.inputs with exact figures. Frames run at
 * 60 a second but physics in steps of 0.02 s, so speeds are measured against physics time, and
 * StepPhysics is used where a physics step must have run. Stick and LiftPointer step frames
 * themselves.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Dog;

public class DogMotionTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Degrees around the vertical axis: 0 when facing +Z, 90 when facing +X.
    /// </summary>
    private static float Heading(DogWorld world)
    {
        var forward = world.Player.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>Ground speed over the next <paramref name="frames"/> frames, from the distance covered in physics time.</summary>
    private static (float Speed, Vector3 Direction) Run(DogWorld world, int frames)
    {
        var from = world.Position;
        // Frames and physics steps do not line up, so dividing by frame time would make the speed
        // depend on where the steps fall.
        var since = world.PhysicsTime;
        world.Step(frames);
        var moved = world.Position - from;
        moved.Y = 0f;
        // The dog must have moved and a physics step must have run. Otherwise the direction, and
        // with no elapsed time the speed too, is not a number.
        return ((float)(moved.Length() / (world.PhysicsTime - since)), Vector3.Normalize(moved));
    }

    [Fact]
    public void A_diagonal_beyond_full_tilt_is_scaled_to_length_one_and_runs_at_exactly_three_units_a_second()
    {
        using var world = new DogWorld();
        world.Hold(Key.W, Key.D);
        // The key axes climb 0.05 a frame; at (0.8, 0.8) the pair is 1.13 long.
        world.Step(16);
        Assert.Equal(0.8f, world.Runtime.Input.GetAxis(InputAxis.Horizontal), 3);
        Assert.Equal(0.8f, world.Runtime.Input.GetAxis(InputAxis.Vertical), 3);
        // 0.8 divided by the length 1.13 gives 0.707, the square root of a half, for each axis.
        var half = MathF.Sqrt(0.5f);
        Assert.Equal(half, world.Motion.inputs.X, 4);
        Assert.Equal(half, world.Motion.inputs.Z, 4);

        var (speed, direction) = Run(world, 30);
        Assert.Equal(3f, speed, Tolerance);
        Assert.Equal(direction.X, direction.Z, 3);
        Assert.Equal(0.1f, world.Position.Y, 4);

        world.Motion.ExtraSpeed = 2f;
        // ExtraSpeed multiplies the running speed: 3 * 2 = 6.
        Assert.Equal(6f, Run(world, 30).Speed, Tolerance);
    }

    [Fact]
    public void The_dog_turns_towards_its_heading_smoothly_not_at_once()
    {
        using var world = new DogWorld();
        Assert.Equal(0f, Heading(world), 1);
        world.Stick(new Vector2(1f, 0f));
        world.StepPhysics();
        var afterOneStep = Heading(world);
        // More than nothing but well short of the 90 degrees asked for, which half a second must
        // then complete.
        Assert.InRange(afterOneStep, 5f, 60f);
        world.RunFor(0.5);
        Assert.Equal(90f, Heading(world), 0);
    }

    [Fact]
    public void Held_keys_win_over_the_stick_and_the_stick_takes_over_again_once_they_are_up()
    {
        using var world = new DogWorld();
        world.Stick(new Vector2(1f, 0f));
        // The touch stick has no ramp: it is at full tilt right after Stick, where a key axis
        // climbs by 0.05 a frame.
        Assert.Equal(1f, world.Motion.inputs.X, 3);

        world.Hold(Key.Up);
        world.Step();
        // The pointer is still down here, so the stick's X must be dropped altogether and not
        // blended with the key.
        Assert.Equal(0f, world.Motion.inputs.X);
        Assert.True(world.Motion.inputs.Z > 0f);
        world.Step(30);
        var (_, direction) = Run(world, 10);
        Assert.Equal(Vector3.UnitZ.Z, direction.Z, 3);

        world.Release(Key.Up);
        world.Step();
        Assert.Equal(1f, world.Motion.inputs.X, 3);
        // Exactly 0 one frame after the release, so nothing of the key is mixed into the stick's
        // input.
        Assert.Equal(0f, world.Motion.inputs.Z);
    }

    [Fact]
    public void Lifting_the_finger_stops_the_dog_dead_and_winds_the_run_down_with_its_damping()
    {
        using var world = new DogWorld();
        var animator = world.Player.animator!;
        world.Stick(new Vector2(0f, 1f));
        world.RunFor(1);
        Assert.Equal(3f, world.Body.Velocity.Length(), Tolerance);
        var running = animator.GetFloat(CharController.Forward);
        Assert.True(running > 0.95f);

        world.LiftPointer();
        Assert.Equal(Vector3.Zero, world.Motion.inputs);
        // LiftPointer runs one frame, which may hold no physics step, so one is forced before the
        // velocity is read.
        world.StepPhysics();
        Assert.Equal(Vector3.Zero, world.Body.Velocity);
        var stoppedAt = world.Position;
        // Taken after the stop, as the starting value for the decay below.
        var forward = animator.GetFloat(CharController.Forward);

        // Each 0.02 s step closes 1 - exp(-0.02 / 0.2) of the way to 0.
        for (var step = 1; step <= 10; step++)
        {
            world.StepPhysics();
            // Each step keeps exp(-0.1) = 0.905 of the value, so after ten steps exp(-1), about 37
            // %, is left.
            Assert.Equal(forward * MathF.Exp(-0.1f * step), animator.GetFloat(CharController.Forward), 4);
        }
        Assert.Equal(stoppedAt, world.Position);
    }

    /// <summary>
    /// A standing dog is carried at 7.5 times ExtraSpeed, a steering one runs at 3 times
    /// ExtraSpeed. With 2 that is 15 against 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 7.5f)]
    [InlineData(2f, 15f)]
    public void A_walkway_carries_a_standing_dog_along_its_forward_axis_and_a_steering_dog_by_its_input_alone(float extraSpeed, float carried)
    {
        using var world = new DogWorld();
        // A yaw of 90 turns the walkway's forward axis to +X, so its 30 units of length reach 15
        // units ahead. Even at 15 units a second the dog is still on it after the half second
        // measured.
        world.Walkway(world.StartPoint, yaw: 90f, new Vector3(4f, 1f, 30f));
        world.Motion.ExtraSpeed = extraSpeed;
        // A few frames for physics to report that the dog has entered the walkway.
        world.Step(3);

        var (speed, direction) = Run(world, 30);
        Assert.Equal(carried, speed, Tolerance);
        Assert.Equal(1f, direction.X, 3);

        world.Stick(new Vector2(0f, 1f));
        world.Step(2);
        // Only Z is left: once there is input, the walkway adds nothing along X.
        Assert.Equal(new Vector3(0f, 0f, 3f * extraSpeed), world.Body.Velocity);
    }

    [Fact]
    public void Opposite_walkways_cancel_and_leaving_one_leaves_the_other_in_force()
    {
        using var world = new DogWorld();
        var wide = world.Walkway(world.StartPoint, yaw: 90f, new Vector3(20f, 1f, 20f));
        // Both carry at the same speed, one towards +X and the other towards -X, so the sum is
        // zero while the dog touches both.
        world.Walkway(world.StartPoint, yaw: -90f, new Vector3(2f, 1f, 2f));
        world.Step(3);
        Assert.Equal(2, world.Motion.NearbyMovingWalkways.Count);
        var start = world.Position;
        world.Step(30);
        Assert.Equal(start, world.Position);

        // Out of the small one, still on the wide one.
        world.Stick(new Vector2(0f, 1f));
        // 0.7 s at 3 units a second is about 2.1 units, past the small walkway's edge 1 unit out
        // and far inside the wide one's at 10.
        world.RunFor(0.7);
        world.LiftPointer();
        Assert.Equal([wide], world.Motion.NearbyMovingWalkways);
        world.Step(2);
        var (speed, direction) = Run(world, 20);
        Assert.Equal(7.5f, speed, Tolerance);
        Assert.Equal(1f, direction.X, 3);
    }

    [Fact]
    public void A_dog_caught_on_a_walkway_stays_where_it_was_caught()
    {
        using var world = new DogWorld();
        world.Walkway(world.StartPoint, yaw: 90f, new Vector3(4f, 1f, 30f));
        // The hunter stands in the direction of travel, and the walkway would go on carrying the
        // dog if the catch did not stop it.
        var hunter = world.Hunter(world.StartPoint + new Vector3(3f, 0f, 0f));
        world.Step(3);
        Assert.Single(world.Motion.NearbyMovingWalkways);

        world.Player.GetCaughtBy(hunter.Transform);
        world.Step();
        var caughtAt = world.Position;
        world.RunFor(1);

        Assert.True(world.Body.IsKinematic);
        Assert.Equal(caughtAt, world.Position);
        Assert.Equal(Vector3.Zero, world.Body.Velocity);
    }

    [Fact]
    public void Every_level_load_forgets_the_walkways_of_the_last_one()
    {
        using var world = new DogWorld();
        var far = world.Walkway(new Vector3(10f, 0f, 10f), yaw: 0f, new Vector3(1f, 1f, 1f));
        // The walkway is out of the dog's reach, so it is entered by hand. Entering twice gives
        // two entries, and stepping removes neither; only the level load empties the list.
        world.Motion.EnterMovingWalkway(far);
        world.Motion.EnterMovingWalkway(far);
        world.Step(3);
        Assert.Equal(2, world.Motion.NearbyMovingWalkways.Count);
        world.NextLevel();
        Assert.Empty(world.Motion.NearbyMovingWalkways);
    }

    [Fact]
    public void Steady_running_and_riding_a_walkway_allocate_nothing()
    {
        using var world = new DogWorld();
        world.Stick(new Vector2(0.5f, 1f));
        // A second of running first, so that one-time allocations are over before counting begins.
        world.RunFor(1);
        var before = AllocationProbe.Start();
        world.Step(120);
        Assert.Equal(0, AllocationProbe.BytesSince(before));

        world.LiftPointer();
        world.Walkway(world.Position, yaw: 0f, new Vector3(4f, 1f, 30f));
        // Entering the walkway happens in these frames, outside the measured stretch. The 70
        // frames in all carry the dog 8.75 units, within the 15 that the walkway reaches ahead.
        world.Step(10);
        Assert.Single(world.Motion.NearbyMovingWalkways);
        before = AllocationProbe.Start();
        world.Step(60);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
