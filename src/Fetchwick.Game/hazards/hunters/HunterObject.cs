using System.Numerics;

/// <summary>A hunter with a patrol route and a view cone.</summary>
public sealed record HunterObject : LevelObject
{
    /// <summary>The route's points; empty (the hunter stands) or at least two. The hunter starts on the first.</summary>
    public IReadOnlyList<Vector3> Waypoints { get; init; } = [];

    public PatrolType Patrol { get; init; } = PatrolType.PingPong;

    /// <summary>Seconds per unit of distance.</summary>
    public float Speed { get; init; } = 0.3f;

    public float WaitTime { get; init; } = 1f;

    public float InitialDelay { get; init; }

    /// <summary>Yaw angles between which the hunter sweeps on special levels.</summary>
    public int MinRotation { get; init; }

    public int MaxRotation { get; init; }

    public ConeSettings Cone { get; init; } = new();
}
