/// <summary>
/// The physics layers of the game, and the names level files use for them. Sight and pushes use sets of these
/// layers, which are level data.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Enemy = 9;

    /// <summary>Walls and props that block the hunters' sight (and the dog).</summary>
    public const int SightBlocker = 10;

    /// <summary>Solid things the hunters see over: low fences, crates.</summary>
    public const int Prop = 11;

    /// <summary>Trigger volumes: pickups, hazards, the finish, walkways.</summary>
    public const int Trigger = 12;

    public const int Floor = 13;

    /// <summary>Followers (rescued dogs) and other things that must not block the player dog.</summary>
    public const int Follower = 14;

    /// <summary>Layer numbers by the names a level file may use.</summary>
    public static IReadOnlyDictionary<string, int> ByName { get; } = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["Player"] = Player,
        ["Enemy"] = Enemy,
        ["SightBlocker"] = SightBlocker,
        ["Prop"] = Prop,
        ["Trigger"] = Trigger,
        ["Floor"] = Floor,
        ["Follower"] = Follower,
    };

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
