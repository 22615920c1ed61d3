/// <summary>
/// The limits a level file must keep to: beyond them the physics, the tweens or the frame budget give way, so a file
/// that crosses one is refused rather than played.
/// </summary>
public static class LevelBounds
{
    /// <summary>The largest coordinate, in units from the origin, of any point: positions, routes, track ends.</summary>
    public const float MaxCoordinate = 100f;

    /// <summary>The longest side of any size, the floor's included.</summary>
    public const float MaxSide = 100f;

    /// <summary>The most objects a level may hold, of all kinds together.</summary>
    public const int MaxObjects = 400;
}
