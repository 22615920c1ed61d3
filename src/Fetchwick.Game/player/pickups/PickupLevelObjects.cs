using System.Numerics;
using Fetchwick.Engine.Rendering;

// The objects of keys, doors, disguises, portals and the rescue. Each record is one kind of the level file; see
// content/levels/README.md.

/// <summary>A key: the door that names it in its "key" field opens once the dog has taken it.</summary>
public sealed record KeyObject : LevelObject;

/// <summary>A locked door filling a gap of <see cref="Width"/> between two posts, with its key named by id.</summary>
public sealed record DoorObject : LevelObject
{
    /// <summary>The id of the "key" that opens it.</summary>
    public string Key { get; init; } = "";

    /// <summary>The width of the opening the leaf fills.</summary>
    public float Width { get; init; } = 1.6f;

    /// <summary>Whether crossed boards bar the door while it is locked.</summary>
    public bool Barrier { get; init; } = true;
}

/// <summary>A disguise prop the dog takes on by running into it.</summary>
public sealed record DisguiseObject : LevelObject
{
    public DisguiseKind Prop { get; init; } = DisguiseKind.Bush;
}

/// <summary>The props a dog can disguise itself as.</summary>
public enum DisguiseKind
{
    Bush,
    Barrel,
    Crate,
}

/// <summary>A portal on the floor; one with a destination takes the dog there, one without is only an exit.</summary>
public sealed record PortalObject : LevelObject
{
    /// <summary>The id of the "portal" the dog comes out of, or null for an exit only.</summary>
    public string? Destination { get; init; }
}

/// <summary>A decoy that looks like a portal and only makes its sound.</summary>
public sealed record FakePortalObject : LevelObject;

/// <summary>A cage with a dog in it, on a rescue level.</summary>
public sealed record CageObject : LevelObject
{
    public float DissolveDuration { get; init; } = 1f;

    /// <summary>The caged dog's fur; by the cage's place among the cages when not given.</summary>
    public Color? Fur { get; init; }
}

/// <summary>The exit gate of a rescue level: closed until all five caged dogs are free.</summary>
public sealed record GateObject : LevelObject
{
    public Vector3 Size { get; init; } = new(3f, 1.4f, 0.5f);
}
