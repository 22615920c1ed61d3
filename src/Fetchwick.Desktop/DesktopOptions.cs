namespace Fetchwick.Desktop;

/// <summary>How one windowed run goes: when it stops, where the last frame is saved, and how the window is set up.</summary>
public sealed record DesktopOptions
{
    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop once this many seconds of the game's unscaled clock have passed.</summary>
    public double? Seconds { get; init; }

    /// <summary>Write the last frame as a PNG to this exact path before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Hand the game this frame time, in seconds, whatever the frames really take, instead of the measured time: a
    /// scripted run then plays exactly as it does headless, only as fast as the machine draws. Null measures.
    /// </summary>
    public double? FixedFrameTime { get; init; }

    /// <summary>
    /// Draw the sun's shadows, or not; null lets the window decide once it is open: on with a GPU, off on software
    /// rendering, where they cost about as much as the rest of a frame (<see cref="GraphicsDriver.ShadowsByDefault"/>).
    /// </summary>
    public bool? Shadows { get; init; }

    /// <summary>Ask for 4x multisampling; off by default because software GL and weak GPUs pay dearly for it.</summary>
    public bool Msaa { get; init; }

    /// <summary>The TrueType or OpenType file for all text; null finds a system font.</summary>
    public string? FontFile { get; init; }

    /// <summary>
    /// Where the window's size, position and fullscreen state are kept between runs (see <see cref="DisplaySettings"/>);
    /// null keeps nothing and opens at <see cref="Width"/> by <see cref="Height"/>, as scripted and test runs do.
    /// </summary>
    public string? DisplaySettingsPath { get; init; }

    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>These options with the window opened at <paramref name="size"/>, or unchanged for null.</summary>
    public DesktopOptions Sized((int Width, int Height)? size) => size is { } s ? this with { Width = s.Width, Height = s.Height } : this;

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Fetchwick";
}
