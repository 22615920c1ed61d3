namespace Fetchwick.Engine.Diagnostics;

/// <summary>Keeps every line in memory so that tests can read what a run logged.</summary>
/// <remarks>The store's background writer may log from its own thread, so writes and reads take a lock.</remarks>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];
    private readonly Lock _gate = new();

    /// <summary>A snapshot of the lines logged so far.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>The texts of every line logged, in order.</summary>
    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lock (_gate)
            _lines.Add(new LogLine(level, line));
    }

    /// <summary>Forgets every line kept so far.</summary>
    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }
}
