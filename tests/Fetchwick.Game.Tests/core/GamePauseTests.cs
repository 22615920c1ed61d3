/*
 * Checks that GamePause keeps time stopped while at least one reason is held, and sets the scale
 * back to 1 once none is left.
 */
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public sealed class GamePauseTests
{
    [Fact]
    public void Time_runs_again_only_when_every_reason_has_let_go()
    {
        var store = new Engine.Store.MemoryKeyValueStore();
        using var runtime = TestRuntime.Start("Empty", store, new Engine.Diagnostics.MemoryLogSink());
        var pause = GamePause.For(runtime);

        pause.Hold(PauseReason.Settings);
        pause.Hold(PauseReason.Ad);
        pause.Release(PauseReason.Settings);
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.True(pause.IsHeld(PauseReason.Ad));

        // Focus is taken before Ad is let go, so the held reasons run Settings and Ad, Ad, Ad and
        // Focus, Focus, none. The scale must stay 0 through that handover.
        pause.Hold(PauseReason.Focus);
        pause.Release(PauseReason.Ad);
        Assert.Equal(0f, runtime.Time.TimeScale);
        pause.Release(PauseReason.Focus);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.False(pause.IsPaused);
    }
}
