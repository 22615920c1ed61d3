/*
 * Builds a Runtime from in-memory or fixed services and starts it, so that tests can create
 * objects and advance time frame by frame. Nothing moves between calls to Step or RunFor, which
 * makes frame counts exact: 30 steps are half a second. The clock start and the random seed are
 * fixed, so runs repeat. Dispose ends the runtime, so tests hold the world in a using.
 */
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;

namespace Fetchwick.Engine.Tests;

/// <summary>The smallest running world: a runtime with one empty scene (or the scenes given), stepped by hand at 60 fps.</summary>
internal sealed class TestWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public TestWorld(params SceneDefinition[] scenes)
    {
        Log = new MemoryLogSink();
        Clock = new FrameLocalClock(new DateTime(2026, 1, 1, 12, 0, 0));
        Store = new MemoryKeyValueStore();
        Runtime = new Runtime(new RuntimeServices
        {
            Store = Store,
            Log = new GameLog(Log),
            LocalClock = Clock,
            Random = new SeededRandom(1),
            Resources = new FolderResourceProvider(Path.GetTempPath()),
            System = new SystemInfo("English"),
        })
        {
            // Lets an exception thrown in game code reach the test and fail it.
            RethrowExceptions = true,
        };
        // The build list has to be set before Start, since the Scene property relies on an active
        // scene.
        Runtime.Scenes.SetBuildList(scenes.Length > 0 ? scenes : [new SceneDefinition("Test", _ => { })]);
        Runtime.Start();
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public FrameLocalClock Clock { get; }

    public MemoryKeyValueStore Store { get; }

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public SceneObject Create(string name = "Object") => Scene.CreateObject(name);

    /// <summary>An object with one component of type <typeparamref name="T"/>.</summary>
    public T Add<T>(string name = "Object", Action<T>? configure = null) where T : Component, new() =>
        Create(name).AddComponent(configure);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.RunFrame(Frame);
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.51 seconds is 30.6 frames, so 31 are run.
    /// </summary>
    public void RunFor(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void Dispose() => Runtime.Dispose();
}
