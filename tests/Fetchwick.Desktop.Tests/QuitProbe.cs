using Fetchwick.Engine.Objects;

namespace Fetchwick.Desktop.Tests;

/// <summary>Asks the host for a screenshot on one frame and notes whether the game heard that it quits.</summary>
public sealed class QuitProbe : Component
{
    public DesktopHost? Host { get; set; }

    public string? ScreenshotPath { get; set; }

    public int ScreenshotFrame { get; set; } = 2;

    public bool? ScreenshotWritten { get; private set; }

    public bool QuitHeard { get; private set; }

    protected override void Update()
    {
        if (Time.FrameCount == ScreenshotFrame && Host is not null && ScreenshotPath is not null)
            Host.RequestScreenshot(ScreenshotPath, ok => ScreenshotWritten = ok);
    }

    protected override void OnQuit() => QuitHeard = true;
}
