/// <summary>The plunger that fires a TNT stack along a cable, 2.3 seconds after the dog steps on it.</summary>
public sealed record PlungerObject : LevelObject
{
    public BlastLink? Tnt { get; init; }

    /// <summary>Shows a bouncing arrow over the plunger until it is pressed.</summary>
    public bool Hint { get; init; }
}
