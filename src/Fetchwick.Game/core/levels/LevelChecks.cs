/// <summary>Checks that span a whole level: one start, a way to win, unique ids.</summary>
public static class LevelChecks
{
    /// <summary>
    /// Appends to issues and changes nothing else, so one pass reports everything. Objects
    /// LevelFile could not read are already missing from the level: a start with a misspelt type is
    /// reported there and again here as a missing start.
    /// </summary>
    public static void Check(LevelDefinition level, List<LevelIssue> issues)
    {
        var starts = level.OfKind<StartObject>().ToList();
        if (starts.Count == 0)
            issues.Add(new LevelIssue(level.Name, "objects", "needs one object of type \"start\""));
        foreach (var extra in starts.Skip(1))
            issues.Add(new LevelIssue(level.Name, extra.Place, "a second start; a level has exactly one"));

        // The number is null when the name yields no template index, and then a finish is required
        // as usual.
        var number = LevelNumbers.TemplateIndex(level.Name);
        if (!level.OfKind<FinishObject>().Any() && !(number is { } n && SpecialLevels.IsHideAndSeek(n)))
            issues.Add(new LevelIssue(level.Name, "objects", "needs an object of type \"finish\" (only hide-and-seek levels win without one)"));

        // Maps each id to the place that used it first, for the message. Case matters, as in
        // LevelBuild, where a repeated id would replace the earlier object.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var obj in level.Objects)
        {
            if (obj.Id is null)
                continue;
            if (obj.Id.Length == 0)
                issues.Add(new LevelIssue(level.Name, obj.Place + ".id", "an id cannot be empty"));
            else if (!seen.TryAdd(obj.Id, obj.Place))
                issues.Add(new LevelIssue(level.Name, obj.Place + ".id", $"\"{obj.Id}\" is already the id of {seen[obj.Id]}"));
        }

        // FloorSize.Y is the depth along z. The 0.01 forgives rounding at the edge: a 12 by 20
        // floor allows x up to 6.01 and z up to 10.01. Only the position is tested, not how far
        // the object reaches.
        var halfX = level.FloorSize.X / 2f + 0.01f;
        var halfZ = level.FloorSize.Y / 2f + 0.01f;
        foreach (var obj in level.Objects)
        {
            if (MathF.Abs(obj.Position.X) > halfX || MathF.Abs(obj.Position.Z) > halfZ)
                issues.Add(new LevelIssue(level.Name, obj.Place + ".position", "lies outside the floor"));
        }
    }
}
