using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;
using Fetchwick.Hosting;

namespace Fetchwick.Game.Tests;

/// <summary>The started runtime the small test worlds build on: quiet, fixed services and one empty scene.</summary>
internal static class TestRuntime
{
    /// <summary>
    /// A runtime with the local clock at noon on 1 January 2026, randomness seeded with 1, English as the system
    /// language, exceptions rethrown and its physics world installed, started on an empty scene.
    /// </summary>
    /// <param name="scene">The name of the scene it starts on.</param>
    /// <param name="store">The saved state it reads and writes.</param>
    /// <param name="log">Where its log lines go.</param>
    /// <param name="resources">The folder resources are read from; the temporary folder when null.</param>
    /// <param name="input">Where input comes from; none when null.</param>
    public static Runtime Start(string scene, IKeyValueStore store, MemoryLogSink log, string? resources = null, IInputSource? input = null) =>
        Start([new SceneDefinition(scene, _ => { })], store, log, resources, input);

    /// <summary>
    /// As the other, but on the build list <paramref name="scenes"/> (it starts on the first), with a local clock at
    /// <paramref name="now"/>, and <paramref name="beforeStart"/> run on the runtime just before it starts.
    /// </summary>
    public static Runtime Start(SceneDefinition[] scenes, IKeyValueStore store, MemoryLogSink log, string? resources = null, IInputSource? input = null, DateTime? now = null, Action<Runtime>? beforeStart = null)
    {
        var runtime = new Runtime(new RuntimeServices
        {
            Store = store,
            Log = new GameLog(log),
            LocalClock = new FrameLocalClock(now ?? new DateTime(2026, 1, 1, 12, 0, 0)),
            Random = new SeededRandom(1),
            Resources = new FolderResourceProvider(resources ?? Path.GetTempPath()),
            System = new SystemInfo("English"),
        }, input)
        {
            RethrowExceptions = true,
        };
        PhysicsWorld.Install(runtime);
        runtime.Scenes.SetBuildList(scenes);
        beforeStart?.Invoke(runtime);
        runtime.Start();
        return runtime;
    }

    /// <summary>Runs <paramref name="frames"/> whole headless frames of 1/60 s.</summary>
    public static void Step(this Runtime runtime, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.RunFrame(HeadlessRunner.FrameTime);
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> last, counted as the headless host counts them.</summary>
    public static void RunFor(this Runtime runtime, double seconds) => runtime.Step(HeadlessRunner.SecondsToFrames(seconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>; true if it did.</summary>
    public static bool RunUntil(this Runtime runtime, Func<bool> condition, double maxSeconds)
    {
        var limit = HeadlessRunner.SecondsToFrames(maxSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            runtime.Step();
        }
        return condition();
    }
}
