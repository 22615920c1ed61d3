/// <summary>A laser turret that slides along a track when a fed dog or a hunter bumps it.</summary>
public sealed record TurretObject : LevelObject
{
    /// <summary>The world axis of the track.</summary>
    public Turret.ClampedAxis Axis { get; init; } = Turret.ClampedAxis.X;

    /// <summary>Where the track ends, as coordinates on <see cref="Axis"/>; the turret starts between them.</summary>
    public float Min { get; init; }

    public float Max { get; init; }

    /// <summary>A turret bolted down: nothing slides it and it has no track.</summary>
    public bool Stationary { get; init; }

    /// <summary>Slide speed lost per second after a push (a push starts at 8).</summary>
    public float Damping { get; init; } = 10f;

    /// <summary>Whether the laser shines when the level starts.</summary>
    public bool LaserOn { get; init; } = true;

    /// <summary>How far the beam reaches along the turret's facing.</summary>
    public float LaserLength { get; init; } = 6f;

    /// <summary>Shows the "eat first" bowl over the turret that shakes when a hungry dog bumps it.</summary>
    public bool Hint { get; init; } = true;
}
