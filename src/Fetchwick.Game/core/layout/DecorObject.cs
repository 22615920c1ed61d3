/// <summary>Scenery that gives the level its look: trees, bushes, rocks, fences. Solid unless told otherwise.</summary>
public sealed record DecorObject : LevelObject
{
    public DecorKind Kind { get; init; } = DecorKind.Bush;

    public float Scale { get; init; } = 1f;

    public bool Solid { get; init; } = true;
}
