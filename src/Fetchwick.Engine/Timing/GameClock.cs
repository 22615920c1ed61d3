namespace Fetchwick.Engine.Timing;

/// <summary>
/// The one frame clock of the game: scaled game time, unscaled real time and the fixed physics step.
/// </summary>
/// <remarks>
/// Times are kept in double precision so that long sessions and exact frame counts (108 frames = 1.8 s at 60 fps)
/// do not drift. Comparisons against deadlines use <see cref="Epsilon"/>.
/// </remarks>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Slack used when a deadline is compared with the clock.</summary>
    public const double Epsilon = 1e-6;

    /// <summary>Most physics steps run in one frame; a longer frame drops the rest rather than spiralling.</summary>
    public const int MaxStepsPerFrame = 8;

    private float _timeScale = 1f;

    /// <summary>Multiplies game time; 0 freezes physics, game-time waits, tweens and frame time seen by game code.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the previous frame (the fixed step while a physics step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : (float)ScaledFrameDelta;

    /// <summary>Real seconds since the previous frame, regardless of the time scale.</summary>
    public float UnscaledDeltaTime => (float)UnscaledFrameDelta;

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>The frame that is running, or between frames the one about to run.</summary>
    public int CurrentFrame => InFrame ? FrameCount : FrameCount + 1;

    /// <summary>True while physics-step callbacks and the simulation run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double ScaledFrameDelta { get; private set; }

    internal double UnscaledFrameDelta { get; private set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(double realDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(realDelta);
        FrameCount++;
        UnscaledFrameDelta = realDelta;
        ScaledFrameDelta = realDelta * _timeScale;
        RealTime += realDelta;
        Time += ScaledFrameDelta;
        FixedAccumulator += ScaledFrameDelta;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
