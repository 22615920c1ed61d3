namespace Fetchwick.Engine.Diagnostics;

/// <summary>Somewhere log lines go: a file, the console, or memory for tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
