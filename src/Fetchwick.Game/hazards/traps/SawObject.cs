using System.Numerics;

/// <summary>A saw ("Obstacle") sliding back and forth between its position and <see cref="To"/>.</summary>
public sealed record SawObject : LevelObject
{
    public Vector3 To { get; init; }

    /// <summary>Seconds for one way.</summary>
    public float Duration { get; init; } = 2f;

    public float Radius { get; init; } = 0.6f;
}
