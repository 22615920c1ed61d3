namespace Fetchwick.Engine.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Something that happened, as expected.</summary>
    Info,

    /// <summary>Something unusual that the game worked around.</summary>
    Warning,

    /// <summary>Something that failed; the game carried on without it.</summary>
    Error,
}
