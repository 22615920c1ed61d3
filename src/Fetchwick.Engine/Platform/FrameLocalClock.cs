using Fetchwick.Engine.Timing;

namespace Fetchwick.Engine.Platform;

/// <summary>
/// A local clock that starts at a chosen moment and then follows the frame clock's real time, so that headless
/// runs and tests see the same dates every time. Tests may also set <see cref="Now"/> outright.
/// </summary>
public sealed class FrameLocalClock(DateTime start) : ILocalClock
{
    private DateTime _start = start;
    private double _offsetRealTime;
    private GameClock? _frames;

    /// <summary>Makes the clock follow <paramref name="frames"/>'s real time from now on.</summary>
    public void Follow(GameClock frames)
    {
        _frames = frames;
        _offsetRealTime = frames.RealTime;
    }

    /// <inheritdoc />
    public DateTime Now
    {
        get => _frames is null ? _start : _start.AddSeconds(_frames.RealTime - _offsetRealTime);
        set
        {
            _start = value;
            _offsetRealTime = _frames?.RealTime ?? 0;
        }
    }

    /// <summary>Moves the clock forward (or back) without running any frames.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
