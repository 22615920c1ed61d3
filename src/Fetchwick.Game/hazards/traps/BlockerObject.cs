using System.Numerics;

/// <summary>A wall that a blocker switch raises out of the floor or sinks into it.</summary>
public sealed record BlockerObject : LevelObject
{
    /// <summary>Sunk 2.5 below its place, so it is never taller than that.</summary>
    public Vector3 Size { get; init; } = new(2f, 1.2f, 0.5f);

    public bool BlocksSight { get; init; } = true;
}
