/// <summary>A floor switch that drives its drills up and its secondary drills down, or the other way round.</summary>
public sealed record DrillSwitchObject : LevelObject
{
    public bool Open { get; init; }

    public IReadOnlyList<LevelLink> Drills { get; init; } = [];

    public IReadOnlyList<LevelLink> SecondaryDrills { get; init; } = [];
}
