/*
 * Pins down how SetLoops repeats a tween: where each cycle starts, when completion fires and on
 * which value it ends. The tests tween the float of a TweenWorld, mostly over one second, so that
 * 60 frames make one cycle and a frame count translates directly into a cycle and a position
 * within it.
 */
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class TweenLoopTests
{
    /// <summary>
    /// With three cycles of 60 frames, frame 75 is 15 frames into the second: 0.25 on a restart,
    /// 0.75 on the way back. Frame 135 is 15 into the third, where yoyo runs forward again. All
    /// counts stay below 180, so nothing completes.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 15, 0.25f)]
    [InlineData(LoopType.Restart, 75, 0.25f)]
    [InlineData(LoopType.Restart, 105, 0.75f)]
    [InlineData(LoopType.Yoyo, 15, 0.25f)]
    [InlineData(LoopType.Yoyo, 75, 0.75f)]
    [InlineData(LoopType.Yoyo, 105, 0.25f)]
    [InlineData(LoopType.Yoyo, 135, 0.25f)]
    public void Restart_runs_every_cycle_from_the_start_and_yoyo_runs_back(LoopType type, int frames, float expected)
    {
        using var world = new TweenWorld();
        world.FloatTo(1f, 1f).SetEase(Ease.Linear).SetLoops(3, type);

        world.Step(frames);

        Assert.Equal(expected, world.Value, 1e-4f);
        Assert.Equal(0, world.Completions);
    }

    [Theory]
    [InlineData(0, LoopType.Restart, 0.1f)]
    [InlineData(1, LoopType.Yoyo, 0.1f)]
    [InlineData(2, LoopType.Restart, 0.1f)]
    [InlineData(2, LoopType.Yoyo, 0.7f)]
    [InlineData(3, LoopType.Yoyo, 0.1f)]
    public void Completion_comes_once_after_the_last_cycle_on_the_exact_end_value(int loops, LoopType type, float end)
    {
        // From 0.7 to 0.1, start + (target - start) misses the target by a rounding error.
        using var world = new TweenWorld { Value = 0.7f };
        // A loop count of 0 plays one cycle, just like 1.
        var cycles = Math.Max(1, loops);
        var tween = world.FloatTo(0.1f, 1f).SetEase(Ease.OutBack).SetLoops(loops, type);

        world.Step(60 * cycles - 1);
        Assert.Equal(0, world.Completions);
        world.Step();

        // Compared without a tolerance. An even number of yoyo cycles ends on the start value,
        // 0.7, and an odd number on the target.
        Assert.Equal(end, world.Value);
        Assert.Equal(1, world.Completions);
        Assert.Equal(cycles, tween.CompletedLoops);
        Assert.Equal(cycles, tween.Elapsed, 1e-9);
    }

    [Fact]
    public void The_return_leg_of_a_yoyo_eases_in_its_own_direction()
    {
        using var world = new TweenWorld();
        world.FloatTo(1f, 1f).SetLoops(2, LoopType.Yoyo);

        world.Step(60 + 15);

        // OutQuad on the way back leaves the target fast: a quarter of the leg covers 1 - OutQuad(0.25) of it.
        Assert.Equal(1f - 0.4375f, world.Value, 1e-4f);
    }

    /// <summary>
    /// Frame 610 is 10 frames into a cycle and frame 690 is halfway along a return leg, so neither
    /// value is at 1. Complete still goes to the target, even from a leg heading for the start.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 610)]
    [InlineData(LoopType.Yoyo, 690)]
    public void An_endless_tween_never_completes_by_itself_and_completing_it_lands_on_the_target(LoopType type, int frames)
    {
        using var world = new TweenWorld();
        var tween = world.FloatTo(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, type);

        world.Step(frames);
        Assert.True(tween.IsActive);
        Assert.Equal(0, world.Completions);
        Assert.NotEqual(1f, world.Value);

        tween.Complete();

        Assert.Equal(1f, world.Value);
        Assert.Equal(1, world.Completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_loop_count_below_minus_1_is_refused()
    {
        using var world = new TweenWorld();
        // -1 means endless and is the lowest count accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.FloatTo(1f, 1f).SetLoops(-2));
    }
}
