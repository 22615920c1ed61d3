using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;

namespace Fetchwick.Benchmarks;

/// <summary>The started runtime every benchmark measures in: quiet, fixed services and one scene.</summary>
internal static class BenchRuntime
{
    /// <summary>
    /// A runtime with an in-memory store, a log kept in memory, the local clock at noon on 1 January 2026 and
    /// English as the system language, started on a scene named <paramref name="scene"/> that
    /// <paramref name="build"/> fills (empty when null).
    /// </summary>
    public static Runtime Start(string scene, int seed = 1, Action<Scene>? build = null)
    {
        var runtime = new Runtime(new RuntimeServices
        {
            Store = new MemoryKeyValueStore(),
            Log = new GameLog(new MemoryLogSink()),
            LocalClock = new FrameLocalClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Random = new SeededRandom(seed),
            Resources = new FolderResourceProvider(Path.GetTempPath()),
            System = new SystemInfo("English"),
        });
        runtime.Scenes.SetBuildList([new SceneDefinition(scene, build ?? (static _ => { }))]);
        runtime.Start();
        return runtime;
    }
}
