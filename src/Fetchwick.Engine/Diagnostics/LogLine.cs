namespace Fetchwick.Engine.Diagnostics;

/// <summary>One line that was logged, as kept by <see cref="MemoryLogSink"/>.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <inheritdoc />
    public override string ToString() => $"[{Level}] {Text}";
}
