using Fetchwick.Engine.Store;

namespace Fetchwick.Hosting;

/// <summary>
/// Keeps one game at a time on a data folder. Two games on one save would each write their own progress over the
/// other's, so the second one is refused. The lock is the operating system's, on an open file: it goes with the
/// process, so a game that crashed or was killed leaves nothing to clean up.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "fetchwick.lock";

    // How .NET reports a file another process holds locked: the errno of the refused lock (EWOULDBLOCK on Linux,
    // on macOS) or ERROR_SHARING_VIOLATION on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file, string? problem)
    {
        _file = file;
        Problem = problem;
    }

    /// <summary>True when this game holds the lock.</summary>
    public bool Held => _file is not null;

    /// <summary>Why no lock is held, for the log: the folder allowed no lock file (and so no save either).</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>, making the folder if needed. Throws
    /// <see cref="GameSetupException"/> when another game holds it. A folder where no lock file can be made
    /// (read-only, full) gives a lock that holds nothing, with <see cref="Problem"/> saying why.
    /// </summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // Opening follows links and waits on pipes; only a plain file of ours belongs under this name.
            if (new FileInfo(path).LinkTarget is not null || FileKinds.Of(path) == FileKind.Special)
                File.Delete(path);
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0), null);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            throw new GameSetupException($"Fetchwick is already running with the data in {directory}; close that game first, or pass another --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null, $"No lock file could be made in {directory} ({e.Message.TrimEnd('.')}); carrying on without one");
        }
    }

    public void Dispose() => _file?.Dispose();
}
