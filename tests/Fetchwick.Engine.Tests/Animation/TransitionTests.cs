/*
 * Drives a Puppet's animator by parameters and checks which state its controller is in afterwards.
 * A test sets a bool, float or trigger, moves time on with World.Step (whole frames of 1/60 s) or
 * Animator.Advance (seconds), then reads the state. The thresholds, fades and clip lengths relied
 * on are those Puppet builds.
 */
using Xunit;

namespace Fetchwick.Engine.Tests.Animation;

public class TransitionTests
{
    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it()
    {
        using var puppet = new Puppet();
        var animator = puppet.Animator;
        animator.SetBool("Sit", true);
        puppet.World.Step(30);
        Assert.Equal("Sit", animator.CurrentStateName);

        // Sitting, nothing waits for the trigger: it must survive until the state that does is back.
        animator.SetTrigger("Wave");
        puppet.World.Step(30);
        Assert.True(animator.IsTriggerSet("Wave"));

        animator.SetBool("Sit", false);
        // Two frames leave one for each hop: Sit to Idle once the bool is false, then Idle to
        // Wave, which takes the trigger.
        puppet.World.Step(2);
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Wave"));
    }

    [Fact]
    public void A_reset_trigger_is_never_taken()
    {
        using var puppet = new Puppet();
        puppet.Animator.SetTrigger("Wave");
        puppet.Animator.ResetTrigger("Wave");
        puppet.World.Step(10);
        Assert.Equal("Idle", puppet.Animator.CurrentStateName);
    }

    /// <summary>
    /// Idle to Run asks for more than 0.5, so 0.4 stays and 0.6 goes. Two frames are far less than
    /// the 0.25 s fade: CurrentStateName names the target as soon as the fade begins.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "Idle")]
    [InlineData(0.6f, "Run")]
    public void A_float_condition_compares_with_its_threshold(float speed, string expected)
    {
        using var puppet = new Puppet();
        puppet.Animator.SetFloat("Speed", speed);
        puppet.World.Step(2);
        Assert.Equal(expected, puppet.Animator.CurrentStateName);
    }

    [Fact]
    public void Bool_and_float_conditions_lead_there_and_back()
    {
        using var puppet = new Puppet();
        var animator = puppet.Animator;
        animator.SetFloat("Speed", 1f);
        // Single frames keep each 0.25 s or 0.2 s fade unfinished when the next parameter changes,
        // so this also needs a running fade to give way to a new transition.
        puppet.World.Step(1);
        Assert.Equal("Run", animator.CurrentStateName);
        animator.SetFloat("Speed", 0.05f);
        puppet.World.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetBool("Sit", true);
        puppet.World.Step(1);
        Assert.Equal("Sit", animator.CurrentStateName);
        animator.SetBool("Sit", false);
        puppet.World.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_transition_from_any_state_does_not_restart_the_state_it_leads_to()
    {
        using var puppet = new Puppet();
        puppet.Animator.SetBool("Sit", true);
        puppet.World.Step(30);
        Assert.Equal("Sit", puppet.Animator.CurrentStateName);
        // Thirty frames are 0.5 s. The bool holds throughout, so a restart on each frame would
        // keep StateTime near zero and the fade from ending.
        Assert.Equal(0.5f, puppet.Animator.StateTime, 3);
        Assert.False(puppet.Animator.IsInTransition);
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_to_play_through()
    {
        using var puppet = new Puppet();
        var animator = puppet.Animator;
        animator.SetTrigger("Wave");
        puppet.World.Step(1);
        Assert.Equal("Wave", animator.CurrentStateName);

        // At most 1/60 + 0.9 s of the 1 s clip has played here; the next 0.2 s takes it past the
        // end.
        animator.Advance(0.9f);
        Assert.Equal("Wave", animator.CurrentStateName);
        animator.Advance(0.2f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Time_left_over_past_the_exit_time_goes_on_in_the_next_state()
    {
        using var puppet = new Puppet();
        var animator = puppet.Animator;
        animator.Play("Wave");
        animator.Advance(1.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Of the 1.5 s, Wave uses 1 s and the other 0.5 s lands half way through Idle's 1 s loop.
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }
}
