namespace Fetchwick.Hosting;

/// <summary>
/// The game loop without a window: whole frames of exactly 1/60 s. With a frame or time limit it runs as fast as the
/// machine allows (tests, scripts, checks); without one it keeps pace with the wall clock until stopped.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Length of one headless frame.</summary>
    public const double FrameTime = 1.0 / GameOptions.HeadlessFrameRate;

    /// <summary>Frames to run for the limits given: --frames, or --seconds at 60 frames a second; null for no limit.</summary>
    public static int? FrameLimit(int? frames, double? seconds)
    {
        if (frames is not null && seconds is not null)
            return Math.Min(frames.Value, SecondsToFrames(seconds.Value));
        return frames ?? (seconds is { } s ? SecondsToFrames(s) : null);
    }

    public static int SecondsToFrames(double seconds) => (int)Math.Round(seconds * GameOptions.HeadlessFrameRate, MidpointRounding.AwayFromZero);

    /// <summary>Starts the session's game and runs it until the limit, a quit request or <paramref name="stop"/>.</summary>
    /// <param name="session">The game to run.</param>
    /// <param name="stop">Ends the run from outside (Ctrl+C).</param>
    /// <param name="pace">Without a limit, keep pace with the wall clock (false for scripts, which end by themselves).</param>
    /// <param name="afterFrame">Called after every frame, to watch the game play (the level prover measures with it).</param>
    public static void Run(GameSession session, CancellationToken stop = default, bool pace = true, Action<Engine.Runtime>? afterFrame = null)
    {
        var runtime = session.Runtime;
        runtime.Start();
        var limit = FrameLimit(session.Options.Frames, session.Options.Seconds);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; limit is null || frame < limit; frame++)
        {
            if (runtime.IsQuitRequested || stop.IsCancellationRequested)
                break;
            runtime.RunFrame(FrameTime);
            afterFrame?.Invoke(runtime);
            if (limit is null && pace)
            {
                var ahead = TimeSpan.FromSeconds((frame + 1) * FrameTime) - wall.Elapsed;
                if (ahead > TimeSpan.Zero)
                    stop.WaitHandle.WaitOne(ahead);
            }
        }
        runtime.Shutdown();
    }
}
