/*
 * Checks when tweens start, how many frames they last and which clock they follow. Tests create a
 * tween in a TweenWorld, step to the frame before the expected end, see no completion, then step
 * once more and see exactly one. At 60 frames a second, a duration in seconds times 60 gives the
 * number of advances.
 */
using Fetchwick.Engine.Tweens;
using Xunit;

namespace Fetchwick.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_made_in_frame_1_for_1_8_seconds_completes_exactly_on_its_108th_advance()
    {
        using var world = new TweenWorld();
        world.Step();
        var tween = world.FloatTo(1f, 1.8f).SetEase(Ease.OutCubic);

        // 54 of 108 frames is half time, where OutCubic gives 1 - 0.5^3 = 0.875. With 53 more the
        // tween stands one frame before its end.
        world.Step(54);
        Assert.Equal(0.875f, world.Value, 1e-5f);
        world.Step(53);
        Assert.True(tween.IsActive);
        Assert.True(world.Value < 1f);
        Assert.Equal(0, world.Completions);

        world.Step();
        // One frame before the tween was made plus its 108 advances.
        Assert.Equal(109, world.Runtime.Time.FrameCount);
        Assert.Equal(1f, world.Value);
        Assert.Equal(1, world.Completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, world.Tweens.Count);

        // Further frames must not fire the completion again.
        world.Step(10);
        Assert.Equal(1, world.Completions);
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(64.05f, 3843)]
    public void A_tween_lasts_the_frames_its_written_duration_says_even_where_the_float_is_rounded_up(float duration, int frames)
    {
        // 64.05f is 3e-6 above 64.05, more than the clock's slack.
        using var world = new TweenWorld();
        // 64.05 * 60 is 3843 frames. Measured against the float's slightly larger value, the clock
        // would still be short of the end there and the tween would take one frame more.
        world.FloatTo(1f, duration);

        world.Step(frames - 1);
        Assert.Equal(0, world.Completions);
        world.Step();
        Assert.Equal(1, world.Completions);
    }

    /// <summary>
    /// Null leaves the ease unset, and 1 - 0.5^2 = 0.75 at half time identifies the default as
    /// OutQuad.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void Without_an_ease_a_tween_eases_out_quadratically(Ease? ease, float expectedAtHalfTime)
    {
        using var world = new TweenWorld();
        var tween = world.FloatTo(1f, 1f);
        if (ease is { } chosen)
            tween.SetEase(chosen);

        world.Step(30);

        Assert.Equal(expectedAtHalfTime, world.Value, 1e-5f);
        Assert.Equal(0.5, tween.Elapsed, 1e-9);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_one_and_a_zero_length_one_completes_then()
    {
        using var world = new TweenWorld();
        Tween? timed = null, instant = null;
        var timedValue = 0f;
        // The hook makes the tweens while a frame is running, whereas the other tests make them
        // between steps.
        world.World.Add<FrameHook>(configure: h => h.OnFrame = () =>
        {
            timed = world.Tweens.To(() => timedValue, v => timedValue = v, 1f, 1f).SetEase(Ease.Linear);
            instant = world.FloatTo(5f, 0f);
        });

        world.Step();
        Assert.Equal(0f, timedValue);
        Assert.Equal(0f, world.Value);
        // Even a zero duration does not complete on creation: the tween stays active until the
        // manager advances it in the next frame.
        Assert.True(instant!.IsActive);

        world.Step();
        Assert.Equal(1f / 60f, timedValue, 1e-6f);
        Assert.Equal(5f, world.Value);
        Assert.Equal(1, world.Completions);
        Assert.True(timed!.IsActive);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over_and_the_delay_adds_to_the_duration()
    {
        using var world = new TweenWorld();
        var tween = world.FloatTo(20f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        world.Step(10);
        // Changed 10 frames into the 30-frame delay. The later 15, halfway from 10 to 20, shows
        // the start was read after this; a start of 0 would give 10.
        world.Value = 10f;
        world.Step(20);
        Assert.Equal(10f, world.Value);
        // Elapsed leaves the delay out and is still 0 when the delay has just run out.
        Assert.Equal(0.0, tween.Elapsed, 1e-9);

        world.Step(30);
        Assert.Equal(15f, world.Value, 1e-4f);
        // Completion comes on frame 90, which is 30 of delay and 60 of duration.
        world.Step(29);
        Assert.Equal(0, world.Completions);
        world.Step();
        Assert.Equal(20f, world.Value);
        Assert.Equal(1, world.Completions);
    }

    [Fact]
    public void Time_scale_0_freezes_game_time_tweens_but_not_real_time_ones()
    {
        using var world = new TweenWorld();
        var real = 0f;
        world.FloatTo(1f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        world.Step(15);

        world.Runtime.Time.TimeScale = 0f;
        // The game-time tween keeps its 15 frames, 0.25, while the real-time one goes on to 45
        // frames, 0.75.
        world.Step(30);

        Assert.Equal(0.25f, world.Value, 1e-5f);
        Assert.Equal(0.75f, real, 1e-5f);
    }

    /// <summary>
    /// One second of game time takes 60 / scale frames: 120 at half speed, 30 at double speed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void Game_time_tweens_follow_the_time_scale(float scale, int framesToComplete)
    {
        using var world = new TweenWorld();
        world.Runtime.Time.TimeScale = scale;
        world.FloatTo(1f, 1f);

        world.Step(framesToComplete - 1);
        Assert.Equal(0, world.Completions);
        world.Step();
        Assert.Equal(1, world.Completions);
    }

    /// <summary>
    /// NaN has its own case because it compares false with everything, so a plain test for negative
    /// numbers would let it pass.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_or_delay_that_is_not_a_time_is_refused(float seconds)
    {
        using var world = new TweenWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.FloatTo(1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.FloatTo(1f, 1f).SetDelay(seconds));
    }
}
