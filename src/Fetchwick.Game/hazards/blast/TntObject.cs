/// <summary>A stack of TNT cases: it blows up when the plunger wired to it is pressed.</summary>
public sealed record TntObject : LevelObject
{
    /// <summary>How far the blast reaches at its fullest.</summary>
    public float Radius { get; init; } = 2.5f;

    public int Cases { get; init; } = 3;
}
