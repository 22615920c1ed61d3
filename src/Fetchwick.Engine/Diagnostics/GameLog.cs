namespace Fetchwick.Engine.Diagnostics;

/// <summary>
/// The game's log: plain lines, written exactly as given, to every attached sink.
/// </summary>
/// <remarks>Failures are never shown to the player; these lines are the only trace of them.</remarks>
public sealed class GameLog
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>A log writing to <paramref name="sinks"/>; more can be added later.</summary>
    public GameLog(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    /// <summary>Writes every later line to <paramref name="sink"/> as well.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Logs something that happened, as expected.</summary>
    public void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>Logs something unusual that the game worked around.</summary>
    public void Warning(string line) => Write(LogLevel.Warning, line);

    /// <summary>Logs something that failed; the game carries on without it.</summary>
    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes <paramref name="line"/>, exactly as given, at <paramref name="level"/> to every sink.</summary>
    public void Write(LogLevel level, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        foreach (var sink in _sinks)
            sink.Write(level, line);
    }
}
