using System.Numerics;

/// <summary>A hazard volume the dog must not touch, by tag: "Obstacle", "Fire", "Drill" or "Explosion".</summary>
public sealed record HazardObject : LevelObject
{
    public HazardTag Tag { get; init; } = HazardTag.Obstacle;

    public Vector3 Size { get; init; } = Vector3.One;
}
