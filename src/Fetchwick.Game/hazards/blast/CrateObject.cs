using System.Numerics;

/// <summary>A crate that stays put until something frees it; then the dog can shove it.</summary>
public sealed record CrateObject : LevelObject
{
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>The extinguisher's spray aims at it and frees it.</summary>
    public bool Sprayable { get; init; }

    public bool BlocksSight { get; init; } = true;

    public float Mass { get; init; } = 1f;
}
