/*
 * Checks the life of calls scheduled by name on a component: when they come due, how far a
 * cancellation reaches, and what deactivating or destroying the object does to them. Due times
 * follow game time, and `RunFor` advances it by a number of seconds.
 */
using Xunit;

namespace Fetchwick.Engine.Tests.Routines;

public class ScheduledCallTests
{
    [Fact]
    public void Once_and_repeating_calls_come_due_in_game_time()
    {
        using var world = new TestWorld();
        var host = world.Add<Host>();
        var once = 0;
        var repeating = new List<double>();
        host.Schedule("Once", 0.5f, () => once++);
        // The first run comes after 1 second and the others 0.25 apart, so 2 seconds hold five
        // runs, the one due right at the end included. The times are rounded because they come
        // from summed frames.
        host.ScheduleRepeating("Tick", 1f, 0.25f, () => repeating.Add(world.Runtime.Time.Time));

        Assert.True(host.IsScheduled("Once"));
        world.RunFor(2);
        Assert.Equal(1, once);
        Assert.False(host.IsScheduled("Once"));
        Assert.Equal([1.0, 1.25, 1.5, 1.75, 2.0], repeating.Select(t => Math.Round(t, 4)));
    }

    [Fact]
    public void Cancelling_a_name_removes_every_pending_call_of_it_on_that_component_only()
    {
        using var world = new TestWorld();
        var mine = world.Add<Host>("Mine");
        var other = world.Add<Host>("Other");
        var calls = new List<string>();
        mine.Schedule("Go", 0.1f, () => calls.Add("mine 1"));
        mine.Schedule("Go", 0.2f, () => calls.Add("mine 2"));
        other.Schedule("Go", 0.1f, () => calls.Add("other"));

        // Names may repeat, and both pending calls of this component go together. The same name on
        // the other component is a separate entry, so that call still runs.
        mine.CancelScheduled("Go");
        world.RunFor(0.5);
        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void Calls_keep_running_on_an_inactive_object_and_are_dropped_when_it_is_destroyed()
    {
        using var world = new TestWorld();
        var host = world.Add<Host>();
        var count = 0;
        host.ScheduleRepeating("Tick", 0f, 0.5f, () => count++);
        host.Object.SetActive(false);
        // Runs fall due at about 0, 0.5 and 1.0 seconds, and the extra hundredth makes sure the
        // third is reached.
        world.RunFor(1.01);
        Assert.Equal(3, count);

        host.Object.Destroy();
        world.Step();
        world.RunFor(2);
        Assert.Equal(3, count);
        // An unchanged count could also mean calls that are kept but skipped. The empty schedule
        // shows they were removed.
        Assert.Equal(0, world.Runtime.ScheduledCalls.Count);
    }
}
