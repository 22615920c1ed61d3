using Fetchwick.Engine.Rendering;

/// <summary>A cage with a dog in it, on a rescue level.</summary>
public sealed record CageObject : LevelObject
{
    public float DissolveDuration { get; init; } = 1f;

    /// <summary>The caged dog's fur; by the cage's place among the cages when not given.</summary>
    public Color? Fur { get; init; }
}
