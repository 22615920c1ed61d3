/*
 * Builds the one-line texts about failed saves and logs, and names the kinds by which
 * `RunNotices.Say` tells notices apart.
 */
namespace Fetchwick.Hosting;

/// <summary>The texts of the notices about the run's files.</summary>
internal static class SaveNotices
{
    /// <summary>
    /// Kinds must differ in value: `Say` drops a second notice of the same kind, even with another
    /// text.
    /// </summary>
    public const string SaveKind = "save";
    public const string LogKind = "log";
    /// <summary>
    /// Separate from "save", so an earlier save notice doesn't silence this one.
    /// </summary>
    public const string QuitKind = "quit";

    public static string CannotSave(string file, string reason) =>
        $"Fetchwick cannot save to {file} ({reason}); progress is kept in memory and saving is retried.";

    /// <summary>
    /// Promises no retry, unlike `CannotSave`: progress held in memory ends with the run.
    /// </summary>
    public static string CannotSaveOnQuit(string file) =>
        $"Fetchwick could not save to {file} on quit: this run's progress is lost.";

    public static string LogLinesLost(string file, string reason) =>
        $"Fetchwick could not write the last lines of its log file {file} ({reason}).";

    public static string CannotLog(string file, string reason) =>
        $"Fetchwick cannot write its log file {file} ({reason}); it runs without one.";
}
