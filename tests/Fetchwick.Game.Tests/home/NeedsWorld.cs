using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;

namespace Fetchwick.Game.Tests.Home;

/// <summary>A runtime holding only a service container with the given needs, over a store the test can fill first.</summary>
internal sealed class NeedsWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 12, 20, 14, 5, 9);

    public NeedsWorld(MemoryKeyValueStore store, DateTime now, params Feature[] features)
    {
        Store = store;
        Log = new MemoryLogSink();
        Clock = new FrameLocalClock(now);
        Fetchwick.Core.Services.Reset();
        Runtime = new Runtime(new RuntimeServices
        {
            Store = store,
            Log = new GameLog(Log),
            LocalClock = Clock,
            Random = new SeededRandom(1),
            Resources = new FolderResourceProvider(Path.GetTempPath()),
            System = new SystemInfo("English"),
        })
        {
            RethrowExceptions = true,
        };
        Runtime.Scenes.SetBuildList([new SceneDefinition("Boot", s => s.CreateObject("ServiceContainer").AddComponent<ServiceContainer>(c => c.Features = [.. features]))]);
        Runtime.Start();
    }

    public static Feature Kitchen => new() { Name = "Food", Type = FeatureType.Kitchen, NegativeGain = 0.1f, GainIntervalMinutes = 30 };

    public static Feature Bedroom => new() { Name = "Rest", Type = FeatureType.Bedroom, NegativeGain = 0.05f, GainIntervalMinutes = 40 };

    public static Feature Smile => new() { Name = "Mood", Type = FeatureType.Smile, NegativeGain = 0.05f, GainIntervalMinutes = 30 };

    public Runtime Runtime { get; }

    public MemoryKeyValueStore Store { get; }

    public MemoryLogSink Log { get; }

    public FrameLocalClock Clock { get; }

    public FeaturesService Service => (FeaturesService)Fetchwick.Core.Services.Get<IFeaturesService>();

    public void Step(int frames) => Runtime.Step(frames);

    public void Dispose() => Runtime.Dispose();
}
