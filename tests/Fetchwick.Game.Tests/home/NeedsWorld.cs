/*
 * Boots a one-scene runtime around a ServiceContainer at a chosen local time and offers sample
 * needs to put in it. Service looks the feature service up in the static Services registry, so it
 * belongs to the world started last.
 */
using Fetchwick.Engine;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;

namespace Fetchwick.Game.Tests.Home;

/// <summary>A runtime holding only a service container with the given needs, over a store the test can fill first.</summary>
internal sealed class NeedsWorld : LevelWorld
{
    public static readonly DateTime Start = new(2024, 12, 20, 14, 5, 9);

    public NeedsWorld(MemoryKeyValueStore store, DateTime now, params Feature[] features)
        : base(store: store)
    {
        // The registry outlives a world, so it is emptied before the boot scene fills it again.
        Fetchwick.Core.Services.Reset();
        StartRuntime([new SceneDefinition("Boot", s => s.CreateObject("ServiceContainer").AddComponent<ServiceContainer>(c => c.Features = [.. features]))], now);
    }

    /// <summary>
    /// Each read builds a new Feature, so tests share no level or selection; use Service.GetFeature
    /// to reach the one in play.
    /// </summary>
    public static Feature Kitchen => new() { Name = "Food", Type = FeatureType.Kitchen, NegativeGain = 0.1f, GainIntervalMinutes = 30 };

    public static Feature Bedroom => new() { Name = "Rest", Type = FeatureType.Bedroom, NegativeGain = 0.05f, GainIntervalMinutes = 40 };

    public static Feature Smile => new() { Name = "Mood", Type = FeatureType.Smile, NegativeGain = 0.05f, GainIntervalMinutes = 30 };

    public FrameLocalClock Clock => (FrameLocalClock)Runtime.LocalClock;

    public FeaturesService Service => (FeaturesService)Fetchwick.Core.Services.Get<IFeaturesService>();
}
