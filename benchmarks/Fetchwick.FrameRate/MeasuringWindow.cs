using Fetchwick.Desktop;
using Raylib_cs;

namespace Fetchwick.FrameRate;

/// <summary>A 1280x720 window with vertical sync and the frame cap off, so frames run as fast as they can be drawn.</summary>
internal sealed class MeasuringWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    public MeasuringWindow()
    {
        if (!DisplayProbe.CanOpenWindow())
            throw new InvalidOperationException("There is no display to open a window on; run under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "Fetchwick frame rate");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetTargetFPS(0);
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
            Raylib.CloseWindow();
    }
}
