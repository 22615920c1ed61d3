/*
 * Checks when animation events fire as an Animator's time moves on. A Puppet supplies the
 * animator, and its recorder lists the names received. The tests move time either in frames with
 * World.Step or in one jump with Animator.Advance, since an event must be neither lost nor
 * repeated however the time is cut up.
 */
using Xunit;

namespace Fetchwick.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void An_event_fires_once_as_frames_pass_its_moment()
    {
        using var puppet = new Puppet();
        var heard = new List<string>();
        // Listeners on the object and subscribers to the C# event are separate routes, and both
        // must hear it once.
        puppet.Animator.AnimationEvent += heard.Add;
        puppet.Animator.Play("Wave");
        puppet.World.Step(90);
        Assert.Equal(["Mid"], puppet.Events.Received);
        Assert.Equal(["Mid"], heard);
    }

    [Fact]
    public void An_event_fires_once_when_one_step_jumps_over_it()
    {
        using var puppet = new Puppet();
        puppet.Animator.Play("Wave");
        puppet.Animator.Advance(0.9f);
        Assert.Equal(["Mid"], puppet.Events.Received);
        puppet.Animator.Advance(0.05f);
        Assert.Single(puppet.Events.Received);
    }

    [Fact]
    public void An_event_of_a_state_left_before_its_moment_never_fires()
    {
        using var puppet = new Puppet();
        puppet.Animator.Play("Wave");
        puppet.Animator.Advance(0.3f);
        puppet.Animator.Play("Sit");
        // Long enough to pass the moment of Mid, had Wave still been running.
        puppet.Animator.Advance(2f);
        Assert.Empty(puppet.Events.Received);
    }

    [Fact]
    public void A_looping_state_fires_its_event_on_every_loop_even_within_one_step()
    {
        using var puppet = new Puppet();
        puppet.Animator.Play("Loop");
        puppet.Animator.Advance(0.2f);
        Assert.Empty(puppet.Events.Received);
        // Brings the total to 2.3, so this single step crosses the moment of Step in three
        // successive loops.
        puppet.Animator.Advance(2.1f);
        Assert.Equal(["Step", "Step", "Step"], puppet.Events.Received);
    }

    [Fact]
    public void An_event_at_the_start_time_of_a_play_fires()
    {
        using var puppet = new Puppet();
        puppet.Animator.Play("Wave", 0.5f);
        puppet.Animator.Advance(0.01f);
        Assert.Equal(["Mid"], puppet.Events.Received);
    }
}
