/// <summary>The view cone of a hunter.</summary>
public sealed record ConeSettings
{
    public float ViewRadius { get; init; } = 5f;

    public float ViewAngle { get; init; } = 90f;

    public float MeshResolution { get; init; } = 0.5f;

    public int EdgeResolveIterations { get; init; } = 4;

    public float EdgeDstThreshold { get; init; } = 0.5f;

    /// <summary>Layers on which the cone looks for the dog.</summary>
    public int TargetMask { get; init; } = GameLayers.Mask(GameLayers.Player);

    /// <summary>Layers that block sight.</summary>
    public int ObstacleMask { get; init; } = GameLayers.Mask(GameLayers.SightBlocker);
}
