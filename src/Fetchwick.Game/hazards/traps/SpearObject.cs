/// <summary>A bed of spears ("Obstacle") that a spear switch thrusts up; one with no switch stays down.</summary>
public sealed record SpearObject : LevelObject
{
    public float Width { get; init; } = 1f;

    public float Depth { get; init; } = 1f;
}
