using System.Collections.Concurrent;
using Fetchwick.Engine.Store;

namespace Fetchwick.Engine.Tests.Store;

/// <summary>A fresh folder for one test's save files, removed afterwards, plus the log lines the stores wrote.</summary>
internal sealed class StoreTestFolder : IDisposable
{
    public const string Suffix = "20261222-184500";

    public StoreTestFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "fetchwick-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        SavePath = Path.Combine(Root, "save.json");
    }

    public string Root { get; }

    public string SavePath { get; }

    public string TempPath => SavePath + ".tmp";

    public string DamagedPath => $"{SavePath}.damaged-{Suffix}";

    /// <summary>Filled from the writer thread too, hence a concurrent queue.</summary>
    public ConcurrentQueue<string> Log { get; } = new();

    public FileKeyValueStore Open(string? path = null) => FileKeyValueStore.Open(path ?? SavePath, Log.Enqueue, Suffix);

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
