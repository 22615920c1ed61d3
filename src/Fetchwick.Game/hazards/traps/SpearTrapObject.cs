/// <summary>A bed of spears that thrusts up by itself, over and over.</summary>
public sealed record SpearTrapObject : LevelObject
{
    public float Width { get; init; } = 1f;

    public float Depth { get; init; } = 1f;

    public bool ActivatePeriodically { get; init; } = true;

    public float InitialDelay { get; init; } = 0.5f;

    public float FinalDelay { get; init; } = 3f;

    public float SpearActivationDuration { get; init; } = 0.8f;

    public float SpearDeactivationDelay { get; init; } = 0.5f;
}
