using System.Text.Json;

namespace Fetchwick.Engine.Store;

/// <summary>Reads the save file at start-up, and moves a file it cannot read out of the way without losing it.</summary>
internal static class SavedStateLoader
{
    /// <summary>A save file holds a few thousand keys at most; anything far beyond is not one of ours.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public static MemoryKeyValueStore Load(string path, Action<string> log, string damagedSuffix)
    {
        try
        {
            // Only the target itself is ever read: a temporary file next to it is an unfinished write.
            return StoreFileFormat.Read(BoundedFile.ReadAll(path, MaxFileBytes));
        }
        catch (FileNotFoundException)
        {
            return new MemoryKeyValueStore();
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A folder, a pipe, a device or a damaged file: moved aside, so that the next save can take its place.
            MoveAside(path, log, damagedSuffix, e.Message.TrimEnd('.'));
            return new MemoryKeyValueStore();
        }
    }

    private static void MoveAside(string path, Action<string> log, string damagedSuffix, string reason)
    {
        var damagedPath = FreeName($"{path}.damaged-{damagedSuffix}");
        try
        {
            // A link is moved itself, not what it points at; a folder is moved whole.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
                Directory.Move(path, damagedPath);
            else
                File.Move(path, damagedPath);
            log($"Saved state at {path} could not be read ({reason}); moved it to {damagedPath} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Saved state at {path} could not be read ({reason}) nor moved to {damagedPath} ({e.Message.TrimEnd('.')}); " +
                "started from defaults");
        }
    }

    private static string FreeName(string preferred)
    {
        var name = preferred;
        for (var counter = 2; File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget is not null; counter++)
            name = $"{preferred}-{counter}";
        return name;
    }
}
