using Fetchwick.Engine.Diagnostics;

namespace Fetchwick.Hosting;

/// <summary>Log lines on the console, for verbose runs that keep no log file.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(level switch
        {
            LogLevel.Warning => "WRN " + line,
            LogLevel.Error => "ERR " + line,
            _ => "INF " + line,
        });
    }
}
