using System.Diagnostics;
using System.Globalization;

namespace Fetchwick.FrameRate;

/// <summary>
/// Times frames: the median and 95th percentile of their lengths, and the CPU time they took, of the whole process
/// (software rendering draws on every core) and of the drawing thread alone, which tell a change of the work apart
/// from a busy machine. Only what lies between <see cref="Begin"/> and <see cref="End"/> counts.
/// </summary>
internal sealed class FrameTimes
{
    private readonly List<double> _frames = [];
    private readonly Process _process = Process.GetCurrentProcess();
    private long _started;
    private TimeSpan _processStarted;
    private double _threadStarted;
    private double _processTotal;
    private double _threadTotal;

    public int Count => _frames.Count;

    public double MedianMilliseconds => Percentile(0.5);

    public double Percentile95Milliseconds => Percentile(0.95);

    public double FramesPerSecond => MedianMilliseconds > 0 ? 1000.0 / MedianMilliseconds : 0;

    /// <summary>CPU time of the whole process per frame.</summary>
    public double CpuMilliseconds => _frames.Count == 0 ? 0 : _processTotal / _frames.Count;

    /// <summary>CPU time of the drawing thread per frame (0 where it cannot be read).</summary>
    public double MainThreadMilliseconds => _frames.Count == 0 ? 0 : _threadTotal / _frames.Count;

    public void Begin()
    {
        _process.Refresh();
        _processStarted = _process.TotalProcessorTime;
        _threadStarted = ThreadClock.Milliseconds();
        _started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        _frames.Add(Stopwatch.GetElapsedTime(_started).TotalMilliseconds);
        _threadTotal += ThreadClock.Milliseconds() - _threadStarted;
        _process.Refresh();
        _processTotal += (_process.TotalProcessorTime - _processStarted).TotalMilliseconds;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{FramesPerSecond,6:0.0} fps (median {MedianMilliseconds:0.00} ms, p95 {Percentile95Milliseconds:0.00} ms, cpu {CpuMilliseconds:0.0} ms, main thread {MainThreadMilliseconds:0.0} ms per frame, {Count} frames)");

    private double Percentile(double fraction)
    {
        if (_frames.Count == 0)
            return 0;
        var sorted = _frames.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
    }
}
