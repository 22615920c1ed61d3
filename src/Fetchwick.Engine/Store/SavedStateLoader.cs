using System.Text.Json;

namespace Fetchwick.Engine.Store;

/// <summary>Reads the save file at start-up, and moves a file it cannot read out of the way without losing it.</summary>
internal static class SavedStateLoader
{
    /// <summary>A save file holds a few thousand keys at most; anything far beyond is not one of ours.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public static MemoryKeyValueStore Load(string path, Action<string> log, string damagedSuffix)
    {
        // Only regular files are opened: a named pipe would hold the start-up for ever, and a device such as
        // /dev/zero never ends. Whatever else stands there is moved aside so that the next save can take its place.
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return new MemoryKeyValueStore();
            case FileKind.Directory:
                MoveAside(path, log, damagedSuffix, "it is a folder, not a file");
                return new MemoryKeyValueStore();
            case FileKind.Special:
                MoveAside(path, log, damagedSuffix, "it is a pipe, a device or a socket, not a file");
                return new MemoryKeyValueStore();
        }
        try
        {
            // Only the target itself is ever read: a temporary file next to it is an unfinished write.
            return StoreFileFormat.Read(ReadBounded(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path, log, damagedSuffix, e.Message.TrimEnd('.'));
            return new MemoryKeyValueStore();
        }
    }

    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (stream.CanSeek && stream.Length > MaxFileBytes)
            throw new InvalidDataException($"the file is larger than {MaxFileBytes / (1024 * 1024)} MiB");
        // The length is only a hint (the file may be changing); the read itself stops one byte past the limit.
        var buffer = new MemoryStream(stream.CanSeek ? (int)Math.Min(stream.Length, MaxFileBytes) : 4096);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxFileBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxFileBytes)
                throw new InvalidDataException($"the file is larger than {MaxFileBytes / (1024 * 1024)} MiB");
        }
        return buffer.ToArray();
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
