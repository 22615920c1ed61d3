namespace Fetchwick.Hosting;

/// <summary>Where the save file and the log file of a run live.</summary>
/// <param name="DataDirectory">Folder of the save file.</param>
/// <param name="StateDirectory">Folder of the log file.</param>
public sealed record DataPaths(string DataDirectory, string StateDirectory)
{
    public const string AppFolder = "fetchwick";
    public const string SaveFileName = "saved-state.json";
    public const string LogFileName = "fetchwick.log";
    public const string ScreenshotFolderName = "screenshots";

    public string SaveFile => Path.Combine(DataDirectory, SaveFileName);

    public string LogFile => Path.Combine(StateDirectory, LogFileName);

    /// <summary>Where play scripts write their screenshots unless the command line names a folder.</summary>
    public string ScreenshotDirectory => Path.Combine(DataDirectory, ScreenshotFolderName);

    /// <summary>
    /// The folders for a run: both under <paramref name="dataDir"/> when given, otherwise
    /// $XDG_DATA_HOME/fetchwick (else ~/.local/share/fetchwick) and $XDG_STATE_HOME/fetchwick (else ~/.local/state/fetchwick).
    /// </summary>
    public static DataPaths Resolve(string? dataDir, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var full = Path.GetFullPath(dataDir);
            return new DataPaths(full, full);
        }
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataPaths(
            Path.Combine(XdgBase(environment("XDG_DATA_HOME"), home, ".local/share"), AppFolder),
            Path.Combine(XdgBase(environment("XDG_STATE_HOME"), home, ".local/state"), AppFolder));
    }

    // The XDG rules ignore relative paths in these variables.
    private static string XdgBase(string? value, string home, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
}
