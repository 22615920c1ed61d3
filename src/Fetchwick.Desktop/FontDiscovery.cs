using System.ComponentModel;
using System.Diagnostics;

namespace Fetchwick.Desktop;

/// <summary>Finds a system font with the letters the game needs: through fontconfig first, then in the usual folders.</summary>
public static class FontDiscovery
{
    private static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf"];
    private static readonly string[] RegularNames = ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf"];

    private static readonly Lazy<string?> GameFaceFile = new(() => Find(bold: true) ?? Find(bold: false), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The file of the game's text face, bold if the machine has it: looked for once a process, since fonts do not
    /// come and go while the game runs. Null when the machine has none.
    /// </summary>
    public static string? GameFace => GameFaceFile.Value;

    /// <summary>Starts looking for <see cref="GameFace"/> on another thread, so that the first frame need not wait for it.</summary>
    public static void LookForGameFace() => ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = GameFaceFile.Value, null);

    /// <summary>The folders searched when fontconfig is missing or finds nothing usable.</summary>
    public static IReadOnlyList<string> DefaultFolders { get; } = CreateDefaultFolders();

    /// <summary>A TrueType or OpenType file for the game's text face, or null when this machine has none.</summary>
    public static string? Find(bool bold) => FindWithFontconfig(bold) ?? FindInFolders(DefaultFolders, bold);

    /// <summary>The file fontconfig picks for DejaVu Sans, when it picks a file raylib can read.</summary>
    /// <param name="bold">Ask for the bold face.</param>
    /// <param name="fcMatch">The fontconfig tool to run.</param>
    public static string? FindWithFontconfig(bool bold, string fcMatch = "fc-match")
    {
        var start = new ProcessStartInfo(fcMatch)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans");
        try
        {
            using var process = new Process { StartInfo = start };
            var output = new System.Text.StringBuilder();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                    output.Append(e.Data);
            };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            // A first run may rebuild fontconfig's cache; past a few seconds the folder search is quicker.
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            process.WaitForExit();
            var file = output.ToString().Trim();
            return process.ExitCode == 0 && IsUsableFontFile(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // fontconfig is not installed.
            return null;
        }
    }

    /// <summary>The first well-known sans face found below <paramref name="folders"/>, in the order of preference.</summary>
    public static string? FindInFolders(IEnumerable<string> folders, bool bold)
    {
        ArgumentNullException.ThrowIfNull(folders);
        var names = bold ? BoldNames.Concat(RegularNames) : RegularNames;
        var existing = folders.Where(Directory.Exists).ToList();
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var name in names)
        {
            foreach (var folder in existing)
            {
                var found = Directory.EnumerateFiles(folder, name, options).FirstOrDefault();
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static string[] CreateDefaultFolders()
    {
        List<string> folders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts", "/usr/local/share/fonts"];
        // Without a home folder the user font folders would turn into paths relative to wherever the game started.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Path.IsPathRooted(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
        }
        return [.. folders];
    }

    private static bool IsUsableFontFile(string file) =>
        file.Length > 0
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);
}
