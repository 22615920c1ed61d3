/*
 * Checks the order in which calls due in one frame run, how they may change the schedule while it
 * is being worked through, and that everyday use allocates no memory. Delays are chosen against a
 * frame of about 0.0167 seconds, so several different due times fall into a single step.
 */
using Fetchwick.Engine.Diagnostics;
using Xunit;

namespace Fetchwick.Engine.Tests.Routines;

public class ScheduledCallOrderTests
{
    [Fact]
    public void Calls_due_together_run_earliest_first_then_in_the_order_they_were_made_and_a_cancelled_one_does_not_run()
    {
        using var world = new TestWorld();
        var a = world.Add<Host>("A");
        var b = world.Add<Host>("B");
        var calls = new List<string>();
        // Made first but due last: both 0.01 and 0.015 seconds fall within the first frame, so the
        // due time must count before the order of making.
        a.Schedule("Late", 0.015f, () => calls.Add("a late"));
        b.Schedule("Early", 0.01f, () =>
        {
            calls.Add("b early");
            // An earlier call of the batch cancels a later one of another component.
            a.CancelScheduled("Tie");
        });
        a.Schedule("Tie", 0.01f, () => calls.Add("a tie"));
        b.Schedule("Tie", 0.01f, () => calls.Add("b tie"));
        // Due at once but made during the batch: it waits for the next frame.
        b.Schedule("Again", 0.01f, () => b.Schedule("Now", 0f, () => calls.Add("b now")));

        world.Step();
        Assert.Equal(["b early", "b tie", "a late"], calls);
        world.Step();
        Assert.Equal(["b early", "b tie", "a late", "b now"], calls);
        Assert.Equal(0, world.Runtime.ScheduledCalls.Count);
    }

    [Fact]
    public void A_repeating_call_shorter_than_a_frame_runs_once_a_frame_and_can_cancel_itself()
    {
        using var world = new TestWorld();
        var host = world.Add<Host>();
        // The interval would fit about 16 times into a frame, yet there is one run per frame. The
        // third run cancels the call from inside itself, so the remaining 7 of the 10 frames add
        // nothing.
        var runs = 0;
        host.ScheduleRepeating("Tick", 0f, 0.001f, () =>
        {
            if (++runs == 3)
                host.CancelScheduled("Tick");
        });
        world.Step(10);
        Assert.Equal(3, runs);
        Assert.False(host.IsScheduled("Tick"));
    }

    [Fact]
    public void Scheduling_and_cancelling_by_name_every_frame_allocates_nothing()
    {
        using var world = new TestWorld();
        var hosts = Enumerable.Range(0, 40).Select(i => world.Add<Host>("Host" + i)).ToArray();
        // The delegate is created once, outside the measured frames, so the scheduling calls need
        // no new one.
        Action stop = static () => { };
        void Frame(int frame)
        {
            // What a spraying nozzle and a resting hunter do: cancel a pending call, schedule another.
            foreach (var host in hosts)
            {
                host.CancelScheduled("Stop");
                // Every third frame leaves nothing pending, so cancelling also meets an empty
                // case. The delay of 0.05 seconds is three frames and the next frame cancels it,
                // so the call does not come due.
                if (frame % 3 != 0)
                    host.Schedule("Stop", 0.05f, stop);
                _ = host.IsScheduled("Stop");
            }
            world.Step();
        }
        // The warm-up lets collections grow and code get compiled before measuring, since either
        // could allocate and hide the steady state.
        for (var i = 0; i < 60; i++)
            Frame(i);

        var before = AllocationProbe.Start();
        for (var i = 0; i < 600; i++)
            Frame(i);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
    }
}
