/*
 * Exercises Restart on tweens that are finished, killed, completing or robbed of their target.
 * Each test builds its own TweenWorld, steps it in frames of a sixtieth of a second until the
 * tween is in the wanted state, restarts it, then steps on and checks values, completions and the
 * manager's tween count.
 */
using System.Numerics;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class RestartTests
{
    [Fact]
    public void A_finished_tween_plays_again_from_where_its_value_is_to_a_new_end_with_its_ease_and_callbacks()
    {
        using var world = new TweenWorld();
        // FloatTo returns a plain Tween; the cast gives access to the Restart overload that takes
        // a new float end.
        var tween = (ValueTween<float>)world.FloatTo(10f, 1f).SetEase(Ease.Linear);
        world.Step(60);
        Assert.Equal(10f, world.Value);
        Assert.Equal(1, world.Completions);

        world.Value = 4f;
        tween.Restart(-2f, 0.5f);
        Assert.True(tween.IsActive);
        // Like a new tween it first moves in the next frame, and reads its start then.
        world.Value = 6f;
        // Half a second is 30 frames from 6 to -2, so each moves 8/30: after 15 frames the value
        // is 6 - 4 = 2.
        var values = world.Record(30);

        Assert.Equal(6f - 8f / 30f, values[0], 4);
        Assert.Equal(2f, values[14], 4);
        Assert.Equal(-2f, values[^1]);
        Assert.Equal(2, world.Completions);
        Assert.Equal(0.5f, tween.Duration);
        Assert.Equal(-2f, tween.EndValue);
    }

    [Fact]
    public void A_restarted_tween_runs_after_the_tweens_made_before_it_and_a_killed_one_comes_back()
    {
        using var world = new TweenWorld();
        var first = world.FloatTo(1f, 1f).SetEase(Ease.Linear);
        var second = world.FloatTo(5f, 1f).SetEase(Ease.Linear);
        world.Step(6);
        first.Kill();
        world.Step(6);
        Assert.Equal(1, world.Tweens.Count);

        // Both drive the same value: the one restarted last sets it last, as a tween made now would.
        first.Restart();
        // second already has 12 of its 60 frames behind it and ends on the 48th of these, while
        // first needs all 60, so first writes the final value.
        world.Step(60);
        Assert.Equal(1f, world.Value);
        Assert.True(first.IsComplete);
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void A_leg_restarted_from_its_own_completion_chains_without_a_frame_lost_and_without_allocating()
    {
        using var world = new TweenWorld();
        var mover = world.Create("Mover").Transform;
        var ends = new[] { new Vector3(1f, 0f, 0f), Vector3.Zero };
        var leg = 0;
        ValueTween<Vector3>? tween = null;
        tween = mover.TweenPosition(ends[0], 0.5f);
        // Each leg takes 30 frames, so 120 frames finish four. The fourth heads for ends[3 % 2],
        // which is zero, and its completion raises leg to 4.
        tween.SetEase(Ease.Linear).OnComplete(() => tween!.Restart(ends[++leg % 2], 0.5f));
        world.Step(120);
        Assert.Equal(4, leg);
        Assert.Equal(Vector3.Zero, mover.Position);

        var before = AllocationProbe.Start();
        // The 120 frames above serve as warm-up, so one-time allocations stay out of the
        // measurement. Here 600 / 30 adds 20 legs to the 4.
        world.Step(600);
        Assert.Equal(0, AllocationProbe.BytesSince(before));
        Assert.Equal(24, leg);
        Assert.Equal(1, world.Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_stays_stopped_when_restarted()
    {
        using var world = new TweenWorld();
        var door = world.Create("Door");
        var tween = door.Transform.TweenScale(2f, 1f);
        world.Step(10);
        door.Destroy();
        world.Step();

        tween.Restart(Vector3.One, 1f);
        world.Step(10);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }
}
