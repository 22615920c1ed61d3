namespace Fetchwick.Engine.Diagnostics;

/// <summary>
/// The game's log: plain lines, written exactly as given, to every attached sink.
/// </summary>
/// <remarks>Failures are never shown to the player; these lines are the only trace of them.</remarks>
public sealed class GameLog
{
    private readonly List<ILogSink> _sinks = [];

    public GameLog(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        foreach (var sink in _sinks)
            sink.Write(level, line);
    }
}
