using Fetchwick.Core;

/// <summary>The home needs service: owns the live levels of the four needs.</summary>
public interface IFeaturesService : IService
{
    /// <summary>Adds <paramref name="listener"/> once (never twice), deselects <paramref name="feature"/>, and calls the listener with it at once.</summary>
    void Subscribe(Action<Feature> listener, Feature feature);

    /// <summary>Makes <paramref name="feature"/> the chosen need and opens its room.</summary>
    void SetSelected(Feature feature);

    /// <summary>Adds <paramref name="value"/> to the need's level, clamps it to 0..1, saves it and notifies the listeners.</summary>
    void ReportPercent(Feature feature, float value);

    /// <summary>As <see cref="ReportPercent(Feature, float)"/> for the need of that type; nothing when there is none.</summary>
    void ReportPercent(FeatureType featureType, float value);

    /// <summary>The first need of that type, or null.</summary>
    Feature? GetFeature(FeatureType type);

    /// <summary>Asks the chosen room to close and passes its answer on.</summary>
    bool Exit();

    void RegisterController(IFeatureFlow controller);

    FeaturesDogController? DogController();

    void RegisterDogController(FeaturesDogController controller);
}
