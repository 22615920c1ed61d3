namespace Fetchwick.Engine.Store;

/// <summary>
/// Puts finished snapshots on disk from a thread of its own, so that the frame never waits for the disk.
/// </summary>
/// <remarks>
/// One snapshot is in flight at a time and the caller keeps ownership of its bytes: it may not touch them again
/// until <see cref="IsBusy"/> is false. Each write goes to a temporary file next to the target, is forced to the
/// disk, and then renamed over the target, and the folder is synced, so a crash or a power cut at any point leaves
/// either the old or the new whole file.
/// </remarks>
internal sealed class StoreFileWriter : IDisposable
{
    private readonly string _path;
    private readonly string _tempPath;
    private readonly Action<string> _log;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _workReady = new(0);
    private readonly ManualResetEventSlim _idle = new(true);
    private ReadOnlyMemory<byte> _snapshot;
    private volatile bool _stopRequested;
    private volatile bool _lastWriteFailed;
    private bool _inFailureStreak;
    private bool _disposed;

    public StoreFileWriter(string path, Action<string> log)
    {
        _path = path;
        _tempPath = path + ".tmp";
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "Saved state writer" };
        _thread.Start();
    }

    /// <summary>True from <see cref="Begin"/> until the snapshot is on disk or the write has failed.</summary>
    public bool IsBusy => !_idle.IsSet;

    /// <summary>True when the last finished write did not reach the disk.</summary>
    public bool LastWriteFailed => _lastWriteFailed;

    /// <summary>Runs on the writer thread after the temporary file is on disk and before the rename.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Called on the writer thread with the reason when a streak of failed writes begins.</summary>
    public Action<string>? FailureStarted { get; set; }

    public void Begin(ReadOnlyMemory<byte> snapshot)
    {
        if (IsBusy)
            throw new InvalidOperationException("A write is already in flight.");
        _idle.Reset();
        _snapshot = snapshot;
        _workReady.Release();
    }

    public void WaitUntilIdle() => _idle.Wait();

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        WaitUntilIdle();
        _stopRequested = true;
        _workReady.Release();
        _thread.Join();
        _workReady.Dispose();
        _idle.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            _workReady.Wait();
            if (_stopRequested)
                return;
            Write(_snapshot.Span);
            _snapshot = default;
            _idle.Set();
        }
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            // Recreated every time: the folder may have been removed while the game was running.
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // Whatever a crash (or anyone) left under the temporary name goes first, without following it: writing
            // through a link or into a pipe there would put the save somewhere else, or wait for ever.
            File.Delete(_tempPath);
            using (var stream = new FileStream(_tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(_tempPath, _path, overwrite: true);
            FolderSync.Flush(Path.GetDirectoryName(_path)!);
            _lastWriteFailed = false;
            if (_inFailureStreak)
            {
                _inFailureStreak = false;
                _log($"Saved state written to {_path} again after earlier failures");
            }
        }
        catch (Exception e)
        {
            // Anything escaping this thread would end the game; the values are still in memory and the next
            // write tries again, so one line per streak of failures is all the player's log needs.
            _lastWriteFailed = true;
            if (!_inFailureStreak)
            {
                _inFailureStreak = true;
                var reason = e.Message.TrimEnd('.');
                _log($"Could not write saved state to {_path} ({reason}); keeping values in memory and retrying");
                FailureStarted?.Invoke(reason);
            }
        }
    }
}
