/// <summary>A floor switch that turns a turret's laser off and on again.</summary>
public sealed record TurretSwitchObject : LevelObject
{
    public BlastLink? Turret { get; init; }
}
