/// <summary>One problem found in a level file: the file, the place in it and what is wrong.</summary>
/// <param name="File">The level's name, for example "Level_07".</param>
/// <param name="Place">Where in the file, for example "objects[3].waypoints".</param>
/// <param name="Message">What is wrong there.</param>
public sealed record LevelIssue(string File, string Place, string Message)
{
    public override string ToString() => Place.Length == 0 ? $"{File}: {Message}" : $"{File}: {Place}: {Message}";
}
