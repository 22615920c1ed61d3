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
