namespace Fetchwick.Engine.Diagnostics;

/// <summary>Keeps every line in memory so that tests can read what a run logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];

    public IReadOnlyList<LogLine> Lines => _lines;

    public void Write(LogLevel level, string line) => _lines.Add(new LogLine(level, line));

    /// <summary>The texts of every line logged, in order.</summary>
    public IEnumerable<string> Texts => _lines.Select(l => l.Text);

    public void Clear() => _lines.Clear();
}
