/*
 * Checks when routines started on a component resume, and what ends them. Most tests start
 * `Record` on a `Host`, step the world and compare the journal, where the entry after "started"
 * appears only once the wait is over. Steps are a sixtieth of a second, so waits given in seconds
 * translate into exact frame counts. Later tests cover nesting, stopping, deactivation and a
 * routine that throws.
 */
using System.Collections;
using Fetchwick.Engine.Routines;
using Xunit;

namespace Fetchwick.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Yields whatever wait it is given, so one body serves the different kinds of wait. A journal
    /// shared by two runs can tell them apart by the label.
    /// </summary>
    private static IEnumerator Record(List<string> journal, object? wait, string label = "resumed")
    {
        journal.Add("started");
        yield return wait;
        journal.Add(label);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        world.Add<Host>().StartRoutine(Record(journal, Wait.NextFrame));
        Assert.Equal(["started"], journal);
        world.Step();
        Assert.Equal(["started", "resumed"], journal);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        using var world = new TestWorld();
        var host = world.Add<Host>();
        var game = new List<string>();
        var real = new List<string>();
        host.StartRoutine(Record(game, Wait.Seconds(1f)));
        host.StartRoutine(Record(real, Wait.RealSeconds(1f)));

        // The boundary is checked from both sides: after 59 frames the one-second wait must still
        // hold, and the 60th frame must end it.
        world.Step(59);
        Assert.Single(game);
        world.Step();
        Assert.Equal(2, game.Count);

        // This run adds a second "started" to the same list, so the checks below look for its
        // label instead of counting entries.
        host.StartRoutine(Record(game, Wait.Seconds(0.5f), "second"));
        world.Runtime.Time.TimeScale = 0f;
        // Two seconds pass in real time and none in game time, so the half-second wait keeps its
        // full length.
        world.Step(120);
        Assert.DoesNotContain("second", game);
        Assert.Equal(2, real.Count);
        world.Runtime.Time.TimeScale = 1f;
        // Exactly 30 frames at normal speed are needed, which shows that none of the frozen frames
        // were counted.
        world.Step(30);
        Assert.Contains("second", game);
    }

    [Fact]
    public void One_wait_instance_can_be_yielded_again_and_again()
    {
        using var world = new TestWorld();
        var ticks = new List<double>();
        // One object is yielded on each round, so the wait must start counting anew whenever it is
        // yielded. If it remembered its first deadline, later rounds would not be half a second
        // apart.
        var wait = Wait.Seconds(0.5f);
        IEnumerator Repeat()
        {
            while (true)
            {
                yield return wait;
                ticks.Add(world.Runtime.Time.Time);
            }
        }
        world.Add<Host>().StartRoutine(Repeat());
        // 90 frames are 1.5 seconds, giving ticks at 0.5, 1.0 and 1.5.
        world.Step(90);
        Assert.Equal(3, ticks.Count);
        Assert.Equal(1.5, ticks[^1], 6);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var host = world.Add<Host>();
        // The frame count is taken before the step, to show that the routine resumed within the
        // very next frame and not in the one after it.
        var startedAt = world.Runtime.Time.FrameCount;
        host.StartRoutine(Record(journal, Wait.EndOfFrame));
        world.Step();
        Assert.Equal(["started", "resumed"], journal);
        Assert.Equal(startedAt + 1, world.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Until_waits_for_its_condition_and_nested_routines_run_inside()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var open = false;
        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return Wait.Until(() => open);
            journal.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only when
            // Inner has finished.
            yield return Inner();
            journal.Add("outer done");
        }
        world.Add<Host>().StartRoutine(Outer());
        world.Step(5);
        Assert.Equal(["inner"], journal);
        open = true;
        // One step is enough for both entries: when Inner ends, Outer resumes in the same frame
        // and does not lose another one.
        world.Step();
        Assert.Equal(["inner", "inner done", "outer done"], journal);
    }

    [Fact]
    public void Routines_stop_with_their_object_but_not_with_a_disabled_component()
    {
        using var world = new TestWorld();
        var host = world.Add<Host>();
        var journal = new List<string>();
        var routine = host.StartRoutine(Record(journal, Wait.Seconds(1f)));

        // Only the component is disabled while its object stays active, so the wait runs out
        // normally within the 1.1 seconds.
        host.Enabled = false;
        world.RunFor(1.1);
        Assert.Contains("resumed", journal);

        host.Enabled = true;
        journal.Clear();
        routine = host.StartRoutine(Record(journal, Wait.Seconds(1f)));
        // Deactivating the object ends the routine at once, with no step in between. Activating it
        // again does not revive the routine, so the journal still holds only "started" after twice
        // the waiting time.
        host.Object.SetActive(false);
        Assert.False(routine.IsRunning);
        host.Object.SetActive(true);
        world.RunFor(2);
        Assert.Equal(["started"], journal);
    }

    [Fact]
    public void Stopping_one_routine_or_all_of_them()
    {
        using var world = new TestWorld();
        var host = world.Add<Host>();
        var a = new List<string>();
        var b = new List<string>();
        var first = host.StartRoutine(Record(a, Wait.NextFrame));
        host.StartRoutine(Record(b, Wait.NextFrame));
        // Both routines wait for the same frame, so the step shows that stopping the first leaves
        // its neighbour on the same component running.
        host.StopRoutine(first);
        world.Step();
        Assert.Equal(["started"], a);
        Assert.Equal(["started", "resumed"], b);

        // The list already holds a "resumed" from the first half, which would make the last check
        // fail if it were not cleared.
        b.Clear();
        host.StartRoutine(Record(a, Wait.NextFrame));
        host.StartRoutine(Record(b, Wait.NextFrame));
        host.StopAllRoutines();
        world.Step();
        Assert.DoesNotContain("resumed", b);
    }

    [Fact]
    public void A_routine_that_throws_is_reported_and_ended()
    {
        using var world = new TestWorld();
        // With rethrowing off, the exception goes to the log and `Step` returns normally, so the
        // state of the routine can be examined afterwards.
        world.Runtime.RethrowExceptions = false;
        IEnumerator Faulty()
        {
            // This wait puts the throw into a later frame, so it happens while the world resumes
            // the routine and not inside `StartRoutine`.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var routine = world.Add<Host>().StartRoutine(Faulty());
        world.Step(2);
        Assert.False(routine.IsRunning);
        Assert.Contains(world.Log.Texts, l => l.Contains("boom", StringComparison.Ordinal));
    }
}
