using System.Globalization;

namespace Fetchwick.Desktop.World;

/// <summary>How long the frames of a measured run took.</summary>
/// <param name="Frames">Frames measured (after the warm-up).</param>
/// <param name="MedianMilliseconds">The median frame time.</param>
/// <param name="Percentile95Milliseconds">The frame time 95 % of frames stayed within.</param>
/// <param name="Width">Width of the drawn picture in pixels.</param>
/// <param name="Height">Height of the drawn picture in pixels.</param>
public readonly record struct FrameRateReport(int Frames, double MedianMilliseconds, double Percentile95Milliseconds, int Width, int Height)
{
    /// <summary>Frames per second at the median frame time.</summary>
    public double FramesPerSecond => MedianMilliseconds > 0 ? 1000.0 / MedianMilliseconds : 0;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Frames} frames at {Width}x{Height}: median {MedianMilliseconds:0.00} ms ({FramesPerSecond:0.0} fps), 95th percentile {Percentile95Milliseconds:0.00} ms");
}
