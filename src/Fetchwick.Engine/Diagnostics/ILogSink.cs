namespace Fetchwick.Engine.Diagnostics;

/// <summary>Somewhere log lines go: a file, the console, or memory for tests.</summary>
public interface ILogSink
{
    /// <summary>Takes one line, exactly as logged, with its level.</summary>
    void Write(LogLevel level, string line);
}
