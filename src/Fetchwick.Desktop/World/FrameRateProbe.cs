using System.Diagnostics;
using Fetchwick.Engine;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Measures how fast a game draws: runs it in a window of its own with vertical sync and the frame cap off, and
/// reports the median time between frames, the whole frame included (game, world, interface, buffer swap).
/// </summary>
/// <remarks>
/// The game is fed a fixed 1/60 s per frame whatever the frames really take, so it plays the same way in every
/// measurement. MSAA stays off, as in the game's default window. Use it from a benchmark or a one-off tool, never
/// from a unit test: the numbers depend on the machine.
/// </remarks>
public static class FrameRateProbe
{
    /// <summary>
    /// Opens a <paramref name="width"/> by <paramref name="height"/> window, starts <paramref name="runtime"/> (which
    /// must not have started yet), runs <paramref name="warmUpFrames"/> unmeasured frames then <paramref name="frames"/>
    /// measured ones, shuts the runtime down and closes the window.
    /// </summary>
    /// <param name="runtime">The game to run.</param>
    /// <param name="frames">Frames to measure.</param>
    /// <param name="width">Window width.</param>
    /// <param name="height">Window height.</param>
    /// <param name="warmUpFrames">Frames run first, so start-up work (shaders, atlases) is not counted.</param>
    /// <param name="configure">Called with the renderer before the first frame, to change passes or settings.</param>
    /// <exception cref="InvalidOperationException">No window can be opened here.</exception>
    public static FrameRateReport Measure(Runtime runtime, int frames = 600, int width = 1280, int height = 720, int warmUpFrames = 60, Action<RaylibRenderer>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RaylibRenderer? renderer = null;
        try
        {
            return Run(frames, width, height, warmUpFrames, () =>
            {
                renderer = new RaylibRenderer();
                configure?.Invoke(renderer);
                runtime.Renderer = renderer;
                runtime.Start();
            }, () => runtime.RunFrame(1.0 / 60.0));
        }
        finally
        {
            runtime.Shutdown();
            runtime.Renderer = null;
            renderer?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>
    /// The same measurement around a bare loop: <paramref name="drawFrame"/> draws one whole frame itself, from
    /// <c>BeginDrawing</c> to <c>EndDrawing</c>, for comparing the game against plain raylib drawing.
    /// </summary>
    /// <param name="drawFrame">Draws one frame.</param>
    /// <param name="frames">Frames to measure.</param>
    /// <param name="width">Window width.</param>
    /// <param name="height">Window height.</param>
    /// <param name="warmUpFrames">Frames run first, unmeasured.</param>
    /// <param name="setUp">Called once the window is open (load meshes, shaders); <paramref name="tearDown"/> frees them before it closes.</param>
    /// <param name="tearDown">Called before the window closes.</param>
    public static FrameRateReport MeasureLoop(Action drawFrame, int frames = 600, int width = 1280, int height = 720, int warmUpFrames = 60, Action? setUp = null, Action? tearDown = null)
    {
        ArgumentNullException.ThrowIfNull(drawFrame);
        try
        {
            return Run(frames, width, height, warmUpFrames, setUp, drawFrame);
        }
        finally
        {
            tearDown?.Invoke();
            CloseWindow();
        }
    }

    private static FrameRateReport Run(int frames, int width, int height, int warmUpFrames, Action? setUp, Action frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        ArgumentOutOfRangeException.ThrowIfNegative(warmUpFrames);
        if (!DisplayProbe.CanOpenWindow())
            throw new InvalidOperationException("There is no display to open a window on; run under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vertical sync hint and no frame cap: the loop runs as fast as the frames can be drawn.
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(width, height, "Fetchwick frame rate");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetTargetFPS(0);
        setUp?.Invoke();
        for (var i = 0; i < warmUpFrames; i++)
            frame();
        var times = new double[frames];
        var previous = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            frame();
            var now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds;
            previous = now;
        }
        Array.Sort(times);
        return new FrameRateReport(frames, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.95))], Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void CloseWindow()
    {
        if (Raylib.IsWindowReady())
            Raylib.CloseWindow();
    }
}
