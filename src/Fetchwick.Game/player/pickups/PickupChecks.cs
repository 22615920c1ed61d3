/// <summary>
/// The checks of a level's keys, doors, portals and rescue: every link names an object of the right kind, every
/// key opens one door, and a rescue has its five cages and its gate.
/// </summary>
public static class PickupChecks
{
    /// <summary>
    /// Runs the three checks in turn over one id index; each adds what it finds to issues and
    /// carries on, so a single run can report several problems.
    /// </summary>
    public static void Check(LevelDefinition level, List<LevelIssue> issues)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(issues);
        var byId = new Dictionary<string, LevelObject>(StringComparer.Ordinal);
        foreach (var obj in level.Objects)
        {
            // Objects with a null or empty id are left out, since no link could name them. When
            // two objects share an id the first stays in the index and links lead to it; the
            // duplicate itself raises no issue here.
            if (obj.Id is { Length: > 0 } id)
                byId.TryAdd(id, obj);
        }
        CheckDoors(level, byId, issues);
        CheckPortals(level, byId, issues);
        CheckRescue(level, issues);
    }

    private static void CheckDoors(LevelDefinition level, Dictionary<string, LevelObject> byId, List<LevelIssue> issues)
    {
        // Maps a key's id to the place of the first door that names it.
        var opened = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var door in level.OfKind<DoorObject>())
        {
            // An empty key is passed over without an issue here, and a failed link has already
            // been reported by Link. Neither is recorded as opening anything.
            if (door.Key.Length == 0 || Link<KeyObject>(level, door.Place + ".key", door.Key, "key", byId, issues) is null)
                continue;
            // If two doors name "k1", the first is recorded and the second gets the issue, which
            // quotes the first door's place.
            if (!opened.TryAdd(door.Key, door.Place))
                issues.Add(new LevelIssue(level.Name, door.Place + ".key", $"\"{door.Key}\" already opens the door at {opened[door.Key]}"));
        }
        // This has to follow the whole door loop, because a key may stand before its door in the
        // level.
        foreach (var key in level.OfKind<KeyObject>())
        {
            if (key.Id is null || !opened.ContainsKey(key.Id))
                issues.Add(new LevelIssue(level.Name, key.Place, "a key opens no door: give it an id and name it in a door's \"key\""));
        }
    }

    private static void CheckPortals(LevelDefinition level, Dictionary<string, LevelObject> byId, List<LevelIssue> issues)
    {
        // Ids of portals that another portal leads to. They are gathered in full before the second
        // loop judges the exits, so the order of the objects does not matter.
        var destinations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var portal in level.OfKind<PortalObject>())
        {
            if (portal.Destination is not { } destination)
                continue;
            var place = portal.Place + ".destination";
            // Tested before Link, which would find the portal itself and accept it. A portal
            // leading to itself must not enter the set either.
            if (destination == portal.Id)
                issues.Add(new LevelIssue(level.Name, place, "a portal cannot lead to itself"));
            else if (Link<PortalObject>(level, place, destination, "portal", byId, issues) is not null)
                destinations.Add(destination);
        }
        foreach (var portal in level.OfKind<PortalObject>())
        {
            // With A leading to B and B leading nowhere, B passes as A's exit; a portal C that
            // neither leads anywhere nor is named by another gets the issue.
            if (portal.Destination is null && (portal.Id is null || !destinations.Contains(portal.Id)))
                issues.Add(new LevelIssue(level.Name, portal.Place, "a portal with no destination must be the destination of another portal"));
        }
    }

    private static void CheckRescue(LevelDefinition level, List<LevelIssue> issues)
    {
        var cages = level.OfKind<CageObject>().ToList();
        var gates = level.OfKind<GateObject>().ToList();
        // A level name that yields no template index counts as an ordinary level, where cages and
        // gates are not allowed.
        var rescue = LevelNumbers.TemplateIndex(level.Name) is { } number && SpecialLevels.IsRescue(number);
        if (!rescue)
        {
            foreach (var obj in cages.Cast<LevelObject>().Concat(gates))
                issues.Add(new LevelIssue(level.Name, obj.Place, "cages and gates belong on the rescue levels (49, 79, 89, 95)"));
            return;
        }
        // A wrong count belongs to no single object, so this issue and the missing gate's are
        // placed at "objects".
        if (cages.Count != CageCollect.DogsToSave)
            issues.Add(new LevelIssue(level.Name, "objects", $"a rescue level holds exactly {CageCollect.DogsToSave} objects of type \"cage\", not {cages.Count}"));
        if (gates.Count == 0)
            issues.Add(new LevelIssue(level.Name, "objects", "a rescue level needs an object of type \"gate\" in front of its finish"));
        // Skips nothing but the first gate: none or one gives no issue here, three give two.
        foreach (var extra in gates.Skip(1))
            issues.Add(new LevelIssue(level.Name, extra.Place, "a second gate; a rescue level has one"));
    }

    // The object an id names, when it is of the kind wanted; otherwise the problem, at the field that names it.
    private static T? Link<T>(LevelDefinition level, string place, string id, string kind, Dictionary<string, LevelObject> byId, List<LevelIssue> issues)
        where T : LevelObject
    {
        if (!byId.TryGetValue(id, out var target))
        {
            issues.Add(new LevelIssue(level.Name, place, $"\"{id}\" is the id of no object in this level"));
            return null;
        }
        if (target is T match)
            return match;
        issues.Add(new LevelIssue(level.Name, place, $"\"{id}\" is a {target.Type} ({target.Place}), not a {kind}"));
        return null;
    }
}
