/// <summary>The fire extinguisher (tagged "FireTube"): the dog carries it and sprays what it faces.</summary>
public sealed record ExtinguisherObject : LevelObject
{
    /// <summary>How far the nozzle aims.</summary>
    public float Range { get; init; } = 10f;
}
