using System.Numerics;

/// <summary>The exit gate of a rescue level: closed until all five caged dogs are free.</summary>
public sealed record GateObject : LevelObject
{
    public Vector3 Size { get; init; } = new(3f, 1.4f, 0.5f);
}
