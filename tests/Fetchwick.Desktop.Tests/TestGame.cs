/*
 * Sets up a complete runtime that touches no saved data and gives the same clock start and random
 * numbers on every run. The constructor only registers the scene; the caller still has to call
 * Runtime.Start.
 */
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;

namespace Fetchwick.Desktop.Tests;

/// <summary>A runtime with in-memory services and one scene, its log kept for assertions.</summary>
internal sealed class TestGame
{
    public TestGame(string contentFolder, IInputSource input, Action<Scene> build)
    {
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeServices
        {
            Store = new MemoryKeyValueStore(),
            Log = new GameLog(Log),
            LocalClock = new FrameLocalClock(new DateTime(2026, 1, 1)),
            Random = new SeededRandom(1),
            Resources = new FolderResourceProvider(contentFolder),
            System = new SystemInfo("English"),
        }, input)
        {
            // An exception in game code reaches the test and fails it.
            RethrowExceptions = true,
        };
        Runtime.Scenes.SetBuildList([new SceneDefinition("Test", build)]);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }
}
