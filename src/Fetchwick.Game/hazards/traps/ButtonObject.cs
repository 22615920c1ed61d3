/// <summary>A floor button that shows its targets while open and hides them while closed.</summary>
public sealed record ButtonObject : LevelObject
{
    public bool Open { get; init; }

    public IReadOnlyList<LevelLink> Targets { get; init; } = [];

    /// <summary>A bobbing arrow over the button until its first press.</summary>
    public bool Hint { get; init; }
}
