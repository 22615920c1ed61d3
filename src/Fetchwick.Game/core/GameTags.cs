/// <summary>
/// The tags by which level objects recognise each other, so that no tag text is typed twice. A tag says what an
/// object is to the others (the dog, a hunter, a hazard and which kind), not where it sits or what it is called.
/// </summary>
public static class GameTags
{
    /// <summary>The player dog's root object.</summary>
    public const string Player = "Player";

    /// <summary>A hunter.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The finish line of a level.</summary>
    public const string Finish = "Finish";

    /// <summary>Where the dog starts a level.</summary>
    public const string PlayerPos = "PlayerPos";

    /// <summary>A hazard that ends the level for the dog and kills a hunter (spikes, saws, arms, spears, lasers).</summary>
    public const string Obstacle = "Obstacle";

    /// <summary>A drill: ends the level for the dog and kills a hunter.</summary>
    public const string Drill = "Drill";

    /// <summary>A fire: ends the level for the dog; the extinguisher puts it out.</summary>
    public const string Fire = "Fire";

    /// <summary>The blast of a dynamite charge.</summary>
    public const string Explosion = "Explosion";

    /// <summary>Food that makes the dog strong enough to push heavy things.</summary>
    public const string Food = "Food";

    /// <summary>The extinguisher the dog picks up.</summary>
    public const string FireTube = "FireTube";

    /// <summary>A crate or other object the dog can push.</summary>
    public const string MoveableObject = "MoveableObject";

    /// <summary>The gate of a rescue level that bursts open once every caged dog is free.</summary>
    public const string FakeWall = "FakeWall";

    /// <summary>The dog while it is a ghost: hunters do not see it and it passes through them.</summary>
    public const string Ghost = "Ghost";
}
