using Fetchwick.Core;
using Fetchwick.Engine.Objects;

/// <summary>
/// Registers itself and the home needs service at boot, and lives for the whole process so the needs' decay
/// routines, which run on it, never stop.
/// </summary>
public sealed class ServiceContainer : Component, IService
{
    /// <summary>The authored needs (scene data).</summary>
    public List<Feature> Features { get; set; } = [];

    /// <summary>The needs service this container built.</summary>
    public IFeaturesService? featuresService { get; private set; }

    protected override void Awake()
    {
        Scenes.KeepAcrossLoads(Object);
        Services.Register(this);
        featuresService = new FeaturesService(Features, Runtime);
        Services.Register(featuresService);
    }
}
