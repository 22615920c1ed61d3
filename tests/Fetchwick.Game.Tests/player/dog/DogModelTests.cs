/*
 * Builds the dog model in an otherwise empty scene and checks its parts, size, animation states,
 * head turning and colours. Most tests get a world and rig from Dog(), drive the animator by
 * parameter, trigger or state name, step frames, and then read transforms back. Heights come from
 * ModelWorld.HeightRange and leg or tail swings from WidestSwing, which steps the world itself, so
 * measuring also moves time on.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Game.Tests.Player.Dog;

public class DogModelTests
{
    /// <summary>
    /// Builds the default dog and runs one frame before handing it over. The caller owns the world
    /// and must dispose it.
    /// </summary>
    private static (ModelWorld World, DogRig Rig) Dog()
    {
        var world = new ModelWorld();
        var rig = DogModel.Build(world.Create("Dog"), DogLook.Default);
        world.Step();
        return (world, rig);
    }

    /// <summary>
    /// World height of the body part, which tells standing (DogModel.BodyHeight) from hopping and
    /// lying.
    /// </summary>
    private static float BodyHeight(DogRig rig) => rig.Body.Transform.Position.Y;

    [Fact]
    public void Every_part_is_there_and_visible_and_the_animator_finds_them_all()
    {
        var (world, rig) = Dog();
        using var _ = world;
        foreach (var name in DogParts.Visible)
        {
            var part = rig.Part(name);
            // A part may draw itself or be a bare joint with the mesh on a direct child; deeper
            // descendants are not looked at.
            Assert.True(part.GetComponent<MeshRenderer>() is not null || part.Children.Any(c => c.GetComponent<MeshRenderer>() is not null), name);
        }
        Assert.Same(rig.Ears, rig.EarL.Parent);
        Assert.Same(rig.Head, rig.HatAnchor.Parent);
        Assert.Same(DogAnimator.Controller, rig.Animator.Controller);
        // The animator sits on the object above the model root, which is what lets it outlive a
        // rebuilt model.
        Assert.Same(rig.Root.Parent, rig.Animator.Object);
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_dog_is_about_half_a_unit_high_at_the_back_and_faces_forward()
    {
        var (world, rig) = Dog();
        using var _ = world;
        var (low, _) = ModelWorld.HeightRange(rig.Root);
        var (_, backTop) = ModelWorld.HeightRange(rig.Part("Body").Find("BodyMesh")!);
        Assert.InRange(low, -0.02f, 0.01f);
        Assert.InRange(backTop, 0.45f, 0.55f);
        var nose = rig.Nose.Transform.Position.Z;
        var tail = rig.Tail.Transform.Position.Z;
        Assert.True(nose > 0.35f && tail < -0.2f);
        // With the 0.1 added, the range asks for 0.6 to 0.85 units between nose and tail, tighter
        // than the two limits above, which alone would accept 0.55.
        Assert.InRange(nose - tail + 0.1f, 0.7f, 0.95f);
    }

    [Fact]
    public void A_faster_run_swings_the_legs_wider_and_quicker()
    {
        var (world, rig) = Dog();
        using var _ = world;
        var animator = rig.Animator;

        animator.SetFloat(DogAnimator.Forward, 0.3f);
        // Half a second passes before measuring, so the change of speed itself is not counted in
        // the swing or the cycles.
        world.Step(30);
        var slowStart = animator.NormalizedTime;
        var slow = world.WidestSwing(animator, rig.LegFL, 60);
        // WidestSwing has just stepped 60 frames, so the difference is the cycles run in one
        // second. The subtraction needs NormalizedTime to count on past 1 instead of wrapping.
        var slowCycles = animator.NormalizedTime - slowStart;

        animator.SetFloat(DogAnimator.Forward, 1f);
        world.Step(30);
        var fastStart = animator.NormalizedTime;
        var fast = world.WidestSwing(animator, rig.LegFL, 60);
        var fastCycles = animator.NormalizedTime - fastStart;

        Assert.True(fast > slow * 2f, $"swing {fast} at Forward 1 against {slow} at 0.3");
        Assert.True(fastCycles > slowCycles * 1.3f);
        Assert.InRange(fast, 30f, 45f);
    }

    [Fact]
    public void Standing_still_the_legs_rest_while_the_tail_wags()
    {
        var (world, rig) = Dog();
        using var _ = world;
        // Each call steps its own 120 frames, so the legs are watched for two seconds and the tail
        // for the two after that.
        Assert.True(world.WidestSwing(rig.Animator, rig.LegFL, 120) < 0.5f);
        Assert.True(world.WidestSwing(rig.Animator, rig.Tail, 120) > 10f);
    }

    [Fact]
    public void Win_hops_then_goes_back_to_running_and_lose_ends_lying_down()
    {
        var (world, rig) = Dog();
        using var _ = world;
        rig.Animator.SetTrigger(DogAnimator.Win);
        var highest = 0f;
        // The peak is kept over a whole second because the frame in which the hop is highest is
        // not known beforehand.
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            highest = MathF.Max(highest, BodyHeight(rig));
        }
        Assert.True(highest > DogModel.BodyHeight + 0.2f);
        world.RunFor(1.5);
        Assert.Equal(DogAnimator.Grounded, rig.Animator.CurrentStateName);

        rig.Animator.SetTrigger(DogAnimator.Lose);
        // Unlike Win, Lose has no way back by itself: three seconds on, the animator must still be
        // in LoseState.
        world.RunFor(3);
        Assert.Equal(DogAnimator.LoseState, rig.Animator.CurrentStateName);
        Assert.True(BodyHeight(rig) < 0.2f);
        Assert.True(rig.Head.Transform.Position.Y < 0.3f);
    }

    [Fact]
    public void Lying_down_to_sleep_ends_lying_and_getting_up_ends_standing()
    {
        var (world, rig) = Dog();
        using var _ = world;
        rig.Animator.Play(DogAnimator.SleepDown);
        world.RunFor(2);
        Assert.Equal(DogAnimator.SleepIdle, rig.Animator.CurrentStateName);
        Assert.True(BodyHeight(rig) < 0.2f);
        Assert.True(rig.Head.Transform.Position.Y < 0.3f);

        // Five more seconds of the sleeping idle must not lift the body again.
        world.RunFor(5);
        Assert.True(BodyHeight(rig) < 0.2f);

        rig.Animator.Play(DogAnimator.SleepUp);
        world.RunFor(1.5);
        Assert.Equal(DogAnimator.Grounded, rig.Animator.CurrentStateName);
        Assert.Equal(DogModel.BodyHeight, BodyHeight(rig), 2);
    }

    /// <summary>
    /// One theory case for each state of the controller, so a state added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> States => [.. DogAnimator.Controller.States.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(States))]
    public void No_state_sinks_the_dog_into_the_floor(string state)
    {
        var (world, rig) = Dog();
        using var _ = world;
        rig.Animator.SetFloat(DogAnimator.Forward, 1f);
        for (var phase = 0f; phase <= 1f; phase += 0.05f)
        {
            // The height is read with no frame in between, so the test depends on Play posing the
            // model at the given phase at once.
            rig.Animator.Play(state, phase);
            var (low, _) = ModelWorld.HeightRange(rig.Root);
            Assert.True(low > -0.05f, $"{state} at {phase:0.00} reaches {low:0.000} below the floor");
        }
    }

    [Fact]
    public void The_menu_idles_all_exist()
    {
        Assert.True(DogAnimator.IdleStates.Length >= 8);
        // FindState gives an index, and a negative one means that the name is unknown.
        foreach (var idle in DogAnimator.IdleStates)
            Assert.True(DogAnimator.Controller.FindState(idle) >= 0, idle);
    }

    [Fact]
    public void The_head_turns_towards_what_it_looks_at_within_the_neck()
    {
        var (world, rig) = Dog();
        using var _ = world;
        // Equal offsets to the right and forward make a yaw of atan2(2, 2) = 45 degrees, at head
        // height so that no pitch is mixed in.
        rig.LookAt(rig.Head.Transform.Position + new Vector3(2f, 0f, 2f));
        world.Step();
        Assert.Equal(45f, rig.HeadYaw, 1);
        // At 45 degrees the forward vector has X = sin 45 = 0.71, so 0.6 leaves some room.
        Assert.True(rig.Head.Transform.Forward.X > 0.6f);

        // Seen from the root this point lies about 96 degrees to the right, slightly behind the
        // dog, so the yaw must stop at the limit. It is read without a step, as LookAt sets it
        // directly.
        rig.LookAt(rig.Root.Transform.Position + new Vector3(5f, 0f, -0.5f));
        Assert.Equal(DogRig.MaxHeadYaw, rig.HeadYaw);
    }

    [Fact]
    public void A_new_look_recolours_the_built_model()
    {
        var (world, rig) = Dog();
        using var _ = world;
        var white = Color.FromHex("#FAFAFA");
        rig.ApplyLook(DogLook.Default with { Fur = white });
        Assert.Equal(white, rig.Body.Find("BodyMesh")!.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Fact]
    public void Building_again_under_the_same_object_reuses_its_animator_on_the_new_parts()
    {
        using var world = new ModelWorld();
        var dog = world.Create("Dog");
        var first = DogModel.Build(dog);
        first.Root.Destroy();
        // A frame passes between destroying the old root and building the new one, so the second
        // build does not meet the old parts.
        world.Step();
        var second = DogModel.Build(dog);
        world.Step();
        Assert.Same(first.Animator, second.Animator);
        // Keeping the animator is not enough: its rig must point at the new root, or it would go
        // on moving destroyed parts.
        Assert.Same(second.Root, second.Animator.Rig!.Root);
    }
}
