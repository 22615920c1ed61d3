/// <summary>
/// Checks the links of a level's switches: every id a switch names must be an object of the level, of the kind that
/// switch moves, named once; and every switch must move something.
/// </summary>
public static class TrapLinkChecks
{
    // Kinds a button may show and hide: a hidden start or hunter would leave the level broken, not changed.
    private static readonly HashSet<string> NotShownOrHidden = new(StringComparer.Ordinal) { "start", "hunter" };

    public static void Check(LevelDefinition level, List<LevelIssue> issues)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(issues);
        var byId = ById(level);
        foreach (var obj in level.Objects)
            CheckSwitch(level.Name, obj, byId, issues);
    }

    /// <summary>The objects of a level by id; the first of a repeated id wins, as in a built level.</summary>
    public static Dictionary<string, LevelObject> ById(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var byId = new Dictionary<string, LevelObject>(StringComparer.Ordinal);
        foreach (var obj in level.Objects)
        {
            if (obj.Id is { Length: > 0 } id)
                byId.TryAdd(id, obj);
        }
        return byId;
    }

    /// <summary>The link problems of one object; nothing for an object that is not a switch.</summary>
    public static void CheckSwitch(string file, LevelObject obj, IReadOnlyDictionary<string, LevelObject> byId, List<LevelIssue> issues)
    {
        switch (obj)
        {
            case ButtonObject button:
                Require(file, button, button.Targets.Count > 0, "targets", "shows and hides nothing: list the ids of its targets", issues);
                CheckLinks(file, button.Targets, byId, target => !NotShownOrHidden.Contains(target.Type), "a button cannot show or hide a start or a hunter", issues);
                break;
            case BlockerSwitchObject blockers:
                Require(file, blockers, blockers.Blockers.Count + blockers.SecondaryBlockers.Count > 0, "blockers", "moves nothing: list blockers or secondaryBlockers", issues);
                CheckLinks(file, [.. blockers.Blockers, .. blockers.SecondaryBlockers], byId, IsKind(TrapKinds.Blocker), "a blocker switch moves objects of type \"blocker\"", issues);
                break;
            case DrillSwitchObject drills:
                Require(file, drills, drills.Drills.Count + drills.SecondaryDrills.Count > 0, "drills", "moves nothing: list drills or secondaryDrills", issues);
                CheckLinks(file, [.. drills.Drills, .. drills.SecondaryDrills], byId, IsKind(TrapKinds.Drill), "a drill switch moves objects of type \"drill\"", issues);
                break;
            case SpearSwitchObject spear:
                Require(file, spear, spear.Spear is not null, "spear", "moves nothing: name a spear", issues);
                if (spear.Spear is { } link)
                    CheckLinks(file, [link], byId, IsKind(TrapKinds.Spear), "a spear switch moves an object of type \"spear\"", issues);
                break;
        }
    }

    private static Func<LevelObject, bool> IsKind(string type) => target => target.Type == type;

    private static void Require(string file, LevelObject obj, bool holds, string field, string message, List<LevelIssue> issues)
    {
        if (!holds)
            issues.Add(new LevelIssue(file, obj.Place + "." + field, message));
    }

    private static void CheckLinks(string file, IReadOnlyList<LevelLink> links, IReadOnlyDictionary<string, LevelObject> byId,
        Func<LevelObject, bool> fits, string expected, List<LevelIssue> issues)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var link in links)
        {
            if (!seen.Add(link.Id))
                issues.Add(new LevelIssue(file, link.Place, $"\"{link.Id}\" is named twice by this switch"));
            else if (!byId.TryGetValue(link.Id, out var target))
                issues.Add(new LevelIssue(file, link.Place, $"no object has the id \"{link.Id}\""));
            else if (!fits(target))
                issues.Add(new LevelIssue(file, link.Place, $"\"{link.Id}\" is a {target.Type} ({target.Place}); {expected}"));
        }
    }
}
