using System.Numerics;
using Fetchwick.Engine.Rendering;

// The objects of the core stealth loop. Each record is one kind of the level file; see content/levels/README.md.

/// <summary>A solid box that blocks the dog and, unless told otherwise, the hunters' sight.</summary>
public sealed record WallObject : LevelObject
{
    public Vector3 Size { get; init; } = new(1f, 1.2f, 1f);

    public Color Color { get; init; } = LevelPalette.Wall;

    /// <summary>False for low props the hunters see over (they still block the dog).</summary>
    public bool BlocksSight { get; init; } = true;
}

/// <summary>Where the dog starts (tagged "PlayerPos"), facing its rotation.</summary>
public sealed record StartObject : LevelObject;

/// <summary>The goal (tagged "Finish"): reaching it wins the level.</summary>
public sealed record FinishObject : LevelObject
{
    public Vector3 Size { get; init; } = new(1.6f, 1f, 1.6f);
}

/// <summary>A hazard volume the dog must not touch, by tag: "Obstacle", "Fire", "Drill" or "Explosion".</summary>
public sealed record HazardObject : LevelObject
{
    public HazardTag Tag { get; init; } = HazardTag.Obstacle;

    public Vector3 Size { get; init; } = Vector3.One;
}

/// <summary>The hazard tags a volume can carry.</summary>
public enum HazardTag
{
    Obstacle,
    Fire,
    Drill,
    Explosion,
}

/// <summary>A moving walkway: a trigger strip that carries a standing dog along its forward direction.</summary>
public sealed record WalkwayObject : LevelObject
{
    public Vector3 Size { get; init; } = new(1.5f, 0.1f, 4f);
}

/// <summary>A bowl of food: eating it lets the dog push things.</summary>
public sealed record FoodObject : LevelObject;

/// <summary>A coin worth 25 when it reaches the counter.</summary>
public sealed record CoinObject : LevelObject;

/// <summary>Scenery that gives the level its look: trees, bushes, rocks, fences. Solid unless told otherwise.</summary>
public sealed record DecorObject : LevelObject
{
    public DecorKind Kind { get; init; } = DecorKind.Bush;

    public float Scale { get; init; } = 1f;

    public bool Solid { get; init; } = true;
}

/// <summary>The kinds of scenery.</summary>
public enum DecorKind
{
    Tree,
    Bush,
    Rock,
    Fence,
    Flowers,
}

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

/// <summary>The view cone of a hunter.</summary>
public sealed record ConeSettings
{
    public float ViewRadius { get; init; } = 5f;

    public float ViewAngle { get; init; } = 90f;

    public float MeshResolution { get; init; } = 0.5f;

    public int EdgeResolveIterations { get; init; } = 4;

    public float EdgeDstThreshold { get; init; } = 0.5f;

    /// <summary>Layers on which the cone looks for the dog.</summary>
    public int TargetMask { get; init; } = GameLayers.Mask(GameLayers.Player);

    /// <summary>Layers that block sight.</summary>
    public int ObstacleMask { get; init; } = GameLayers.Mask(GameLayers.SightBlocker);
}
