/// <summary>A floor switch that thrusts one spear up, or pulls it down.</summary>
public sealed record SpearSwitchObject : LevelObject
{
    public bool Open { get; init; }

    public LevelLink? Spear { get; init; }
}
