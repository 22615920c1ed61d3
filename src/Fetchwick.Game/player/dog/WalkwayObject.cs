using System.Numerics;

/// <summary>A moving walkway: a trigger strip that carries a standing dog along its forward direction.</summary>
public sealed record WalkwayObject : LevelObject
{
    public Vector3 Size { get; init; } = new(1.5f, 0.1f, 4f);
}
