/// <summary>A portal on the floor; one with a destination takes the dog there, one without is only an exit.</summary>
public sealed record PortalObject : LevelObject
{
    /// <summary>The id of the "portal" the dog comes out of, or null for an exit only.</summary>
    public string? Destination { get; init; }
}
