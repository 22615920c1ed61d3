using System.Numerics;
using Fetchwick.Engine.Rendering;

/// <summary>A solid box that blocks the dog and, unless told otherwise, the hunters' sight.</summary>
public sealed record WallObject : LevelObject
{
    public Vector3 Size { get; init; } = new(1f, 1.2f, 1f);

    public Color Color { get; init; } = LevelPalette.Wall;

    /// <summary>False for low props the hunters see over (they still block the dog).</summary>
    public bool BlocksSight { get; init; } = true;
}
