using Fetchwick.Engine.Diagnostics;
using Serilog;
using Serilog.Events;

namespace Fetchwick.Hosting;

/// <summary>Sends the game's log lines to Serilog, keeping each line's text exactly as written.</summary>
public sealed class SerilogLogSink : ILogSink, IDisposable
{
    private const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u3} {Line:l}{NewLine}";
    private const string ConsoleTemplate = "{Level:u3} {Line:l}{NewLine}";

    private readonly Serilog.Core.Logger _logger;
    private readonly Action<string>? _closeFailed;

    private SerilogLogSink(Serilog.Core.Logger logger, Action<string>? closeFailed)
    {
        _logger = logger;
        _closeFailed = closeFailed;
    }

    /// <summary>A sink writing to <paramref name="logFile"/> (rolled at 10 MB, five files kept) and, when asked, the console.</summary>
    /// <param name="logFile">The log file.</param>
    /// <param name="console">Also write every line to the console.</param>
    /// <param name="closeFailed">Hears why the last lines could not be written when the file is closed (a full disk).</param>
    public static SerilogLogSink Create(string logFile, bool console, Action<string>? closeFailed = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(logFile)!);
        var configuration = new LoggerConfiguration()
            .MinimumLevel.Verbose()
            .WriteTo.File(logFile, outputTemplate: FileTemplate, fileSizeLimitBytes: 10 * 1024 * 1024, rollOnFileSizeLimit: true, retainedFileCountLimit: 5, formatProvider: System.Globalization.CultureInfo.InvariantCulture);
        if (console)
            configuration = configuration.WriteTo.Console(outputTemplate: ConsoleTemplate, standardErrorFromLevel: LogEventLevel.Error, formatProvider: System.Globalization.CultureInfo.InvariantCulture);
        return new SerilogLogSink(configuration.CreateLogger(), closeFailed);
    }

    public void Write(LogLevel level, string line) =>
        _logger.Write(level switch
        {
            LogLevel.Warning => LogEventLevel.Warning,
            LogLevel.Error => LogEventLevel.Error,
            _ => LogEventLevel.Information,
        }, "{Line:l}", line);

    public void Dispose()
    {
        try
        {
            _logger.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Serilog drops the lines it cannot write during play, but the final flush throws; the game is over
            // either way, and its save has already been written.
            _closeFailed?.Invoke(e.Message.TrimEnd('.'));
        }
    }
}
