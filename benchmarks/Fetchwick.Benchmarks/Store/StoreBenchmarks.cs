using System.Buffers;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Fetchwick.Engine.Store;

namespace Fetchwick.Benchmarks.Store;

/// <summary>What the saved-state store costs: sets on hot keys, and writing a store of typical size.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int SetsPerOperation = 10_000;
    private const int FlushedKeys = 500;

    private readonly string[] _hotKeys = Enumerable.Range(0, SetsPerOperation).Select(i => $"progress.level{i}.best").ToArray();
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private string _folder = "";
    private FileKeyValueStore _hotStore = null!;
    private FileKeyValueStore _flushStore = null!;
    private MemoryKeyValueStore _values = null!;
    private Utf8JsonWriter _json = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "fetchwick-store-bench", Guid.NewGuid().ToString("N"));
        _hotStore = FileKeyValueStore.Open(Path.Combine(_folder, "hot.json"), static _ => { }, "bench");
        foreach (var key in _hotKeys)
            _hotStore.SetInt(key, -1);

        _flushStore = FileKeyValueStore.Open(Path.Combine(_folder, "save.json"), static _ => { }, "bench");
        _values = new MemoryKeyValueStore();
        for (var i = 0; i < FlushedKeys; i++)
        {
            Fill(_flushStore, i);
            Fill(_values, i);
        }

        _json = new Utf8JsonWriter(_buffer, StoreFileFormat.WriterOptions);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _hotStore.Dispose();
        _flushStore.Dispose();
        _json.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>10,000 sets of keys that already exist; the store stays dirty, as between two ticks.</summary>
    [Benchmark]
    public void SetIntOnDirtyKeys()
    {
        var value = ++_round;
        foreach (var key in _hotKeys)
            _hotStore.SetInt(key, value);
    }

    /// <summary>One changed value, then a flush of the 500-key store: snapshot, temporary file, fsync, rename.</summary>
    [Benchmark]
    public void Flush500Keys()
    {
        _flushStore.SetInt("stats.count0", ++_round);
        _flushStore.FlushNow();
    }

    /// <summary>Only the frame-thread part of a write: turning the 500 keys into JSON bytes.</summary>
    [Benchmark]
    public int Serialize500Keys()
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        StoreFileFormat.Write(_json, _values);
        return _buffer.WrittenCount;
    }

    private static void Fill(IKeyValueStore store, int i)
    {
        switch (i % 3)
        {
            case 0:
                store.SetInt($"stats.count{i}", i * 37);
                break;
            case 1:
                store.SetFloat($"settings.value{i}", i / 7f);
                break;
            default:
                store.SetString($"profile.text{i}", $"Entry {i}: İstanbul, Привет, \"quoted\"");
                break;
        }
    }
}
