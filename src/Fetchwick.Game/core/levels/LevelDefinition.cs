using System.Numerics;
using Fetchwick.Engine.Rendering;

/// <summary>A level as read from its file: the floor and every object on it.</summary>
public sealed record LevelDefinition
{
    /// <summary>The template name, "Level_" and at least two digits.</summary>
    public required string Name { get; init; }

    /// <summary>A short description for level authors; never shown to players.</summary>
    public string Title { get; init; } = "";

    /// <summary>Width (x) and depth (z) of the floor, centred on the origin.</summary>
    public Vector2 FloorSize { get; init; } = new(12f, 20f);

    public Color FloorColor { get; init; } = LevelPalette.Floor;

    public IReadOnlyList<LevelObject> Objects { get; init; } = [];

    /// <summary>The objects of one kind, in file order.</summary>
    public IEnumerable<T> OfKind<T>() where T : LevelObject => Objects.OfType<T>();
}
