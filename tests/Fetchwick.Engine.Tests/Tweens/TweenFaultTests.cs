/*
 * Covers what happens when a tween's delegates throw, and that advancing running tweens allocates
 * nothing. The fault tests pair a throwing tween with a healthy one from FloatTo and check that
 * the first is stopped while the second still reaches its end. Runtime.RethrowExceptions decides
 * whether the fault is only logged or also leaves Step as an exception.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class TweenFaultTests
{
    /// <summary>
    /// Names the delegate that throws; each member selects one arm of the switch in the test below.
    /// </summary>
    public enum Fault
    {
        Getter,
        Setter,
        StepCallback,
        CompletionCallback,
    }

    [Theory]
    [InlineData(Fault.Getter)]
    [InlineData(Fault.Setter)]
    [InlineData(Fault.StepCallback)]
    [InlineData(Fault.CompletionCallback)]
    public void A_throwing_tween_is_reported_and_stopped_while_the_others_play_on(Fault fault)
    {
        using var world = new TweenWorld();
        // With rethrowing off, the exception goes to the log and Step returns normally, so all 30
        // frames can run.
        world.Runtime.RethrowExceptions = false;
        var faulty = fault switch
        {
            Fault.Getter => world.Tweens.To(() => throw new InvalidOperationException("boom"), _ => { }, 1f, 0.1f),
            Fault.Setter => world.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 0.1f),
            Fault.StepCallback => world.Tweens.To(() => 0f, _ => { }, 1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom")),
            _ => world.Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => throw new InvalidOperationException("boom")),
        };
        faulty.SetId("faulty");
        // Made after the faulty tween and lasting exactly the 30 frames stepped, so a single frame
        // lost to the fault would leave it unfinished.
        world.FloatTo(1f, 0.5f);

        world.Step(30);

        // Exactly one line is expected although 30 frames ran: a stopped tween does not throw
        // again. The id set above is how the report names it.
        Assert.Single(world.World.Log.Lines, l => l.Text.Contains("tween 'faulty'", StringComparison.Ordinal) && l.Text.Contains("boom", StringComparison.Ordinal));
        Assert.False(faulty.IsActive);
        // A tween counts as complete before its completion callback runs, so only that fault
        // leaves IsComplete true; the others stop the tween before its end.
        Assert.Equal(fault == Fault.CompletionCallback, faulty.IsComplete);
        Assert.Equal(1f, world.Value);
        Assert.Equal(1, world.Completions);
    }

    [Fact]
    public void When_reports_rethrow_the_faulty_tween_is_already_dead_and_the_rest_carry_on_next_frame()
    {
        using var world = new TweenWorld();
        var faulty = world.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        world.FloatTo(1f, 0.5f).SetEase(Ease.Linear);

        Assert.Throws<InvalidOperationException>(() => world.Step());
        Assert.False(faulty.IsActive);

        // The rethrow cut that frame short, so the healthy tween needs one frame more than its half second.
        world.Step(30);
        Assert.Equal(1f, world.Value);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        using var world = new TweenWorld();
        var obj = world.Create().Transform;
        var colour = Color.White;
        var vector = Vector4.Zero;
        var steps = 0;
        world.FloatTo(1f, 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => steps++);
        world.Punch(1f, 0.7f).SetLoops(-1);
        world.Tweens.To(() => colour, c => colour = c, Color.Red, 0.3f).SetLoops(-1).SetUpdate(true);
        world.Tweens.To(() => vector, v => vector = v, Vector4.One, 0.3f).SetLoops(-1).SetEase(Ease.InOutBounce);
        obj.TweenPosition(Vector3.One, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
        obj.TweenRotation(new Vector3(0f, 720f, 0f), 0.5f, RotateMode.Beyond360).SetLoops(-1);
        obj.TweenLocalRotation(Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 0.6f).SetLoops(-1);
        obj.PunchScale(Vector3.One, 0.8f).SetLoops(-1);
        obj.PunchRotation(new Vector3(0f, 0f, 10f), 0.9f).SetLoops(-1);
        world.FloatTo(1f, 0.2f).SetDelay(0.1f);
        // One full step and 60 advances warm everything up: the longest cycle, 1 second, wraps
        // once, and the delayed tween ends after 18 frames.
        world.Step();
        for (var i = 0; i < 60; i++)
            world.Tweens.Advance(TestWorld.Frame, TestWorld.Frame);

        // Advance is called directly so that only the tweens are measured, not the rest of a
        // frame.
        var before = AllocationProbe.Start();
        for (var i = 0; i < 600; i++)
            world.Tweens.Advance(TestWorld.Frame, TestWorld.Frame);
        var allocated = AllocationProbe.BytesSince(before);

        Assert.Equal(0, allocated);
        // The callback ran once per advance, 1 + 60 + 600, which proves the tweens were really
        // moving. The nine endless tweens remain; the delayed one has gone.
        Assert.Equal(661, steps);
        Assert.Equal(9, world.Tweens.Count);
    }
}
