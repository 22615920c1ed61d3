/*
 * Checks how an Animator plays, blends and holds states, mostly by reading the position of a
 * Puppet's arm. Play switches state directly, while parameters such as Speed and Sit start
 * transitions once time moves. World.Step runs whole frames and Animator.Advance moves one
 * animator by a chosen amount, which lets a test stop in the middle of a fade. Distinct arm poses
 * tell the states apart: Run ends at X = 10, Sit at Y = -1, and Idle leaves the arm at rest.
 */
using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Diagnostics;
using Xunit;

namespace Fetchwick.Engine.Tests.Animation;

public class PlaybackTests
{
    [Fact]
    public void Play_switches_at_once_and_poses_the_rig_before_any_frame()
    {
        using var puppet = new Puppet();
        puppet.Animator.Play("Sit");
        Assert.Equal("Sit", puppet.Animator.CurrentStateName);
        Assert.Equal(new Vector3(0f, -1f, 0f), puppet.ArmPosition);

        // The second argument is a normalised start time, and Wave's arm X follows it: 0.25 in,
        // 0.25 out.
        puppet.Animator.Play("Wave", 0.25f);
        Assert.Equal(0.25f, puppet.Animator.NormalizedTime);
        Assert.Equal(0.25f, puppet.ArmPosition.X, 5);
    }

    [Fact]
    public void A_state_played_before_the_object_wakes_up_is_the_one_it_starts_in()
    {
        using var world = new TestWorld();
        var root = world.Create("Sleeper");
        root.CreateChild("Arm");
        // The object must be inactive before the animator is added; otherwise the animator could
        // wake before Play and the test would miss its case.
        root.SetActive(false);
        var animator = root.AddComponent<Animator>(a => a.Controller = Puppet.Controller);
        animator.Play("Loop", 0.5f);
        root.SetActive(true);
        Assert.Equal("Loop", animator.CurrentStateName);
        Assert.Equal(0.5f, root.Find("Arm")!.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void Playing_an_unknown_state_keeps_the_current_one_and_warns_once()
    {
        using var puppet = new Puppet();
        puppet.Animator.Play("Loop");
        puppet.World.Step(3);
        puppet.Animator.Play("Dance");
        puppet.Animator.Play("Dance");
        puppet.World.Step(3);
        Assert.Equal("Loop", puppet.Animator.CurrentStateName);
        // Two failed calls, one line: the warning is given once for the same unknown name.
        Assert.Single(puppet.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Dance'", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_change_nothing()
    {
        using var puppet = new Puppet();
        // Sit is a bool, so setting it as a float is the mistyped case, and Jump is the unknown
        // one. Each logs its own warning, which makes two.
        puppet.Animator.SetFloat("Sit", 1f);
        puppet.Animator.SetTrigger("Jump");
        puppet.World.Step(2);
        Assert.Equal("Idle", puppet.Animator.CurrentStateName);
        Assert.Equal(2, puppet.World.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The value closes in exponentially, covering 1 - e^(-seconds / damp) of the way: 1 - e^-1 =
    /// 0.632 after one damp time and 1 - e^-3 = 0.950 after three.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0.632f)]
    [InlineData(0.2f, 0.6f, 0.950f)]
    [InlineData(0.5f, 0.5f, 0.632f)]
    public void A_damped_float_covers_63_percent_of_a_step_in_its_damp_time_and_95_in_three(float damp, float seconds, float expected)
    {
        using var puppet = new Puppet();
        // Rounded, because a float product just below a whole number would lose a frame if it were
        // cut off.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
            puppet.Animator.SetFloat("Speed", 1f, damp, 1f / 60f);
        Assert.Equal(expected, puppet.Animator.GetFloat("Speed"), 2);
    }

    [Fact]
    public void Damping_does_not_depend_on_the_frame_rate()
    {
        using var fine = new Puppet();
        using var coarse = new Puppet();
        // Twelve steps of 1/60 make the same 0.2 seconds as the single coarse step. Their decay
        // factors multiply to the same e^-1, so both end near 0.632.
        for (var i = 0; i < 12; i++)
            fine.Animator.SetFloat("Speed", 1f, 0.2f, 1f / 60f);
        coarse.Animator.SetFloat("Speed", 1f, 0.2f, 0.2f);
        Assert.Equal(coarse.Animator.GetFloat("Speed"), fine.Animator.GetFloat("Speed"), 4);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_time()
    {
        using var puppet = new Puppet();
        puppet.Animator.Play("Wave");
        puppet.World.Step(15);
        var pose = puppet.ArmPosition;
        var time = puppet.Animator.NormalizedTime;

        puppet.Animator.Enabled = false;
        puppet.World.Step(30);
        // Even an explicit Advance must do nothing while the animator is disabled.
        puppet.Animator.Advance(0.3f);
        Assert.Equal(pose, puppet.ArmPosition);
        Assert.Equal(time, puppet.Animator.NormalizedTime);

        puppet.Animator.Enabled = true;
        puppet.World.Step(1);
        Assert.True(puppet.ArmPosition.X > pose.X);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_and_transitions_wait()
    {
        using var puppet = new Puppet();
        puppet.Animator.SetFloat("Speed", 1f);
        puppet.World.Step(10);
        var pose = puppet.ArmPosition;
        puppet.World.Runtime.Time.TimeScale = 0f;
        // Meets the condition for leaving Run while time stands still; the transition has to wait
        // until the scale is back at 1, then start within one frame.
        puppet.Animator.SetFloat("Speed", 0f);
        puppet.World.Step(30);
        Assert.Equal(pose, puppet.ArmPosition);
        Assert.Equal("Run", puppet.Animator.CurrentStateName);

        puppet.World.Runtime.Time.TimeScale = 1f;
        puppet.World.Step(1);
        Assert.Equal("Idle", puppet.Animator.CurrentStateName);
    }

    [Fact]
    public void A_cross_fade_blends_the_poses_then_ends_exactly_on_the_target()
    {
        using var puppet = new Puppet();
        var animator = puppet.Animator;
        animator.SetFloat("Speed", 1f);
        // Transitions are looked at when a frame runs, so one step is needed before the fade
        // exists.
        puppet.World.Step(1);
        Assert.True(animator.IsInTransition);

        animator.Advance(0.1f);
        var halfway = puppet.ArmPosition.X;
        // Idle holds X at 0 and Run at 10, so a value well inside that range shows a real mix of
        // both poses.
        Assert.InRange(halfway, 1f, 9f);

        animator.Advance(0.2f);
        Assert.False(animator.IsInTransition);
        // Compared exactly: once the fade is over, no remainder of the old pose may stay blended
        // in.
        Assert.Equal(new Vector3(10f, 0f, 0f), puppet.ArmPosition);
    }

    [Fact]
    public void A_fade_that_interrupts_a_fade_starts_from_the_pose_as_it_stands()
    {
        using var puppet = new Puppet();
        var animator = puppet.Animator;
        animator.SetFloat("Speed", 1f);
        puppet.World.Step(1);
        animator.Advance(0.1f);
        var before = puppet.ArmPosition;

        animator.SetBool("Sit", true);
        animator.Advance(0.001f);
        // The current state is already the target when its fade begins, although the pose has
        // hardly moved.
        Assert.Equal("Sit", animator.CurrentStateName);
        // Restarting from pure Idle or pure Run would jump the arm to X near 0 or 10; fading from
        // the pose as it stands keeps it within 0.1.
        Assert.InRange(puppet.ArmPosition.X, before.X - 0.1f, before.X + 0.1f);

        animator.Advance(0.3f);
        Assert.Equal(new Vector3(0f, -1f, 0f), puppet.ArmPosition);
    }

    [Fact]
    public void Parts_go_back_to_rest_where_a_state_leaves_them_alone()
    {
        using var puppet = new Puppet(configure: null);
        // Sit lowers the arm and Idle does not pose it, so without a reset to rest the arm would
        // stay at Y = -1.
        puppet.Animator.Play("Sit");
        puppet.Animator.Play("Idle");
        Assert.Equal(Vector3.Zero, puppet.ArmPosition);
    }

    [Fact]
    public void Steady_animation_allocates_nothing_per_frame()
    {
        using var puppet = new Puppet();
        var animator = puppet.Animator;
        puppet.World.Step(60);
        void Cycle()
        {
            for (var i = 0; i < 300; i++)
            {
                // The target flips every 60 frames, so a cycle includes damping and transitions in
                // both directions.
                animator.SetFloat("Speed", i % 120 < 60 ? 1f : 0f, 0.2f, 1f / 60f);
                // Fires at frames 70, 170 and 270, once while Speed is falling and twice while it
                // is rising.
                if (i % 100 == 70)
                    animator.SetTrigger("Wave");
                puppet.World.Step(1);
            }
        }
        // The first cycle takes every path once (first-call work of the runtime allocates); the second is measured.
        Cycle();
        var before = AllocationProbe.Start();
        Cycle();
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        // Guards against an empty measurement: Wave must really have played and sent its event.
        Assert.Contains("Mid", puppet.Events.Received);
    }
}
