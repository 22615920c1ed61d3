using System.Numerics;

// The objects of turrets, dynamite, brick walls, crates and fire. Each record is one kind of the level file; see
// content/levels/README.md.

/// <summary>An id that one object names to reach another, kept with its place in the file for messages.</summary>
/// <param name="Id">The id named.</param>
/// <param name="Place">Where the name stands, for example "objects[4].turret".</param>
public sealed record BlastLink(string Id, string Place);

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

/// <summary>A floor switch that turns a turret's laser off and on again.</summary>
public sealed record TurretSwitchObject : LevelObject
{
    public BlastLink? Turret { get; init; }
}

/// <summary>A stack of TNT cases: it blows up when the plunger wired to it is pressed.</summary>
public sealed record TntObject : LevelObject
{
    /// <summary>How far the blast reaches at its fullest.</summary>
    public float Radius { get; init; } = 2.5f;

    public int Cases { get; init; } = 3;
}

/// <summary>The plunger that fires a TNT stack along a cable, 2.3 seconds after the dog steps on it.</summary>
public sealed record PlungerObject : LevelObject
{
    public BlastLink? Tnt { get; init; }

    /// <summary>Shows a bouncing arrow over the plunger until it is pressed.</summary>
    public bool Hint { get; init; }
}

/// <summary>A brick wall that a fed dog or an explosion breaks.</summary>
public sealed record BrickWallObject : LevelObject
{
    public Vector3 Size { get; init; } = new(3f, 1.2f, 0.4f);

    public bool BlocksSight { get; init; } = true;
}

/// <summary>A crate that stays put until something frees it; then the dog can shove it.</summary>
public sealed record CrateObject : LevelObject
{
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>The extinguisher's spray aims at it and frees it.</summary>
    public bool Sprayable { get; init; }

    public bool BlocksSight { get; init; } = true;

    public float Mass { get; init; } = 1f;
}

/// <summary>A fire (tagged "Fire") that the extinguisher's spray puts out.</summary>
public sealed record FireObject : LevelObject
{
    public Vector3 Size { get; init; } = new(2f, 1f, 2f);

    public float Health { get; init; } = 100f;
}

/// <summary>The fire extinguisher (tagged "FireTube"): the dog carries it and sprays what it faces.</summary>
public sealed record ExtinguisherObject : LevelObject
{
    /// <summary>How far the nozzle aims.</summary>
    public float Range { get; init; } = 10f;
}
