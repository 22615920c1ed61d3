/// <summary>A floor switch that raises its blockers and sinks its secondary blockers, or the other way round.</summary>
public sealed record BlockerSwitchObject : LevelObject
{
    public bool Open { get; init; }

    public IReadOnlyList<LevelLink> Blockers { get; init; } = [];

    public IReadOnlyList<LevelLink> SecondaryBlockers { get; init; } = [];
}
