using System.Buffers;
using System.Text.Json;

namespace Fetchwick.Engine.Store;

/// <summary>The game's saved state: a <see cref="MemoryKeyValueStore"/> kept on disk as one JSON file.</summary>
/// <remarks>
/// Reads and sets touch memory only. <see cref="Tick"/> serializes the values into a reused buffer on the frame
/// thread (cheap) and hands it to a writer thread that does the disk I/O, at most once a second.
/// Get, set, tick and flush are meant for the frame thread; the log callback is also called from the writer thread.
/// </remarks>
public sealed class FileKeyValueStore : IPersistentStore
{
    /// <summary>Shortest time in real seconds between two writes started by <see cref="Tick"/>.</summary>
    public const double WriteInterval = 1.0;

    private readonly MemoryKeyValueStore _values;
    private readonly StoreFileWriter _writer;
    private readonly ArrayBufferWriter<byte> _snapshot = new(16 * 1024);
    private readonly Utf8JsonWriter _json;
    private double _lastWriteStart = double.NegativeInfinity;
    private bool _dirty;
    private bool _disposed;

    private FileKeyValueStore(string path, MemoryKeyValueStore values, Action<string> log)
    {
        FilePath = path;
        _values = values;
        _writer = new StoreFileWriter(path, log);
        _json = new Utf8JsonWriter(_snapshot, StoreFileFormat.WriterOptions);
    }

    /// <summary>Full path of the save file.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public bool IsDirty => _dirty || _writer.LastWriteFailed;

    /// <summary>
    /// Called, on the writer thread, with the reason each time saving starts to fail after working (or from the
    /// first write); the values stay in memory and every later write tries again.
    /// </summary>
    public Action<string>? WriteFailed
    {
        get => _writer.FailureStarted;
        set => _writer.FailureStarted = value;
    }

    /// <summary>Writes handed to the writer thread so far.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>True when the last finished write did not reach the disk.</summary>
    internal bool LastWriteFailed => _writer.LastWriteFailed;

    /// <summary>Runs on the writer thread between writing the temporary file and renaming it over the target.</summary>
    internal Action? BeforeReplace
    {
        get => _writer.BeforeReplace;
        set => _writer.BeforeReplace = value;
    }

    /// <summary>
    /// Loads the store at <paramref name="filePath"/>, creating its folder if needed. A missing file gives an empty
    /// store; a file that cannot be read is renamed to <c>&lt;file&gt;.damaged-&lt;damagedSuffix&gt;</c> (with a
    /// counter if that name is taken), reported in one line to <paramref name="log"/>, and the store starts empty.
    /// </summary>
    /// <param name="filePath">Where the store lives.</param>
    /// <param name="log">Receives plain, human-readable lines; called from the frame thread and the writer thread.</param>
    /// <param name="damagedSuffix">Names a moved-aside file, usually a timestamp such as <c>20261222-184500</c>.</param>
    public static FileKeyValueStore Open(string filePath, Action<string> log, string damagedSuffix)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(damagedSuffix);
        if (damagedSuffix.AsSpan().IndexOfAny('/', '\\') >= 0)
            throw new ArgumentException("The suffix becomes part of a file name and cannot hold a path separator.", nameof(damagedSuffix));

        var path = Path.GetFullPath(filePath);
        TryCreateDirectory(Path.GetDirectoryName(path)!);
        return new FileKeyValueStore(path, SavedStateLoader.Load(path, log, damagedSuffix), log);
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    /// <inheritdoc />
    public bool HasKey(string key) => _values.HasKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, StoreEntry.FromInt(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(key, StoreEntry.FromFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoreEntry.FromString(value));
    }

    /// <inheritdoc />
    public void Tick(double realTimeSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // A clock that jumped back (a restarted host clock) must not hold writes off until it catches up.
        var due = realTimeSeconds - _lastWriteStart >= WriteInterval || realTimeSeconds < _lastWriteStart;
        if (!IsDirty || !due || _writer.IsBusy)
            return;
        _lastWriteStart = realTimeSeconds;
        StartWrite();
    }

    /// <inheritdoc />
    public void FlushNow()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Waiting first keeps writes in order and frees the snapshot buffer for this one.
        _writer.WaitUntilIdle();
        if (!IsDirty)
            return;
        StartWrite();
        _writer.WaitUntilIdle();
    }

    /// <summary>Flushes, then stops the writer thread.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        FlushNow();
        _disposed = true;
        _writer.Dispose();
        _json.Dispose();
    }

    private void Put(string key, in StoreEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Put(key, entry))
            _dirty = true;
    }

    private void StartWrite()
    {
        _snapshot.ResetWrittenCount();
        _json.Reset(_snapshot);
        StoreFileFormat.Write(_json, _values);
        _dirty = false;
        WriteCount++;
        _writer.Begin(_snapshot.WrittenMemory);
    }

    private static void TryCreateDirectory(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not fatal: the values live in memory, and the first write retries this and logs why it failed.
        }
    }
}
