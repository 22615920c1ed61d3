using System.Numerics;

/// <summary>A brick wall that a fed dog or an explosion breaks.</summary>
public sealed record BrickWallObject : LevelObject
{
    public Vector3 Size { get; init; } = new(3f, 1.2f, 0.4f);

    public bool BlocksSight { get; init; } = true;
}
