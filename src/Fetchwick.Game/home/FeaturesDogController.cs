using Fetchwick.Core;
using Fetchwick.Engine.Objects;

/// <summary>
/// The display dog of the home mode. It makes itself known to the needs service when it is created, so the rooms
/// can fetch it to move, foam and rinse the dog.
/// </summary>
public class FeaturesDogController : Component
{
    protected override void Awake()
    {
        if (Services.Has<IFeaturesService>())
            Services.Get<IFeaturesService>().RegisterDogController(this);
    }
}
