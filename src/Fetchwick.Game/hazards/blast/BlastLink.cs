/// <summary>An id that one object names to reach another, kept with its place in the file for messages.</summary>
/// <param name="Id">The id named.</param>
/// <param name="Place">Where the name stands, for example "objects[4].turret".</param>
public sealed record BlastLink(string Id, string Place);
