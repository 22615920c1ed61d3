/// <summary>
/// Checks the links of a level's turret switches and plungers: each must name an object of the level of the kind it
/// works (a turret, a TNT stack), and no TNT stack may hang on two plungers. A standing explosion must leave the
/// start clear, or the dog would be blown up before its first step.
/// </summary>
public static class BlastLinkChecks
{
    public static void Check(LevelDefinition level, List<LevelIssue> issues)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(issues);
        var byId = ById(level);
        var firedBy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var obj in level.Objects)
        {
            switch (obj)
            {
                case TurretSwitchObject { Turret: { } turret }:
                    CheckLink(level.Name, turret, BlastKinds.Turret, byId, issues);
                    break;
                case PlungerObject { Tnt: { } tnt }:
                    CheckLink(level.Name, tnt, BlastKinds.Tnt, byId, issues);
                    if (!firedBy.TryAdd(tnt.Id, obj.Place))
                        issues.Add(new LevelIssue(level.Name, tnt.Place, $"\"{tnt.Id}\" is already fired by the plunger at {firedBy[tnt.Id]}"));
                    break;
                case ExplosionObject explosion:
                    foreach (var start in level.Objects.OfType<StartObject>())
                    {
                        if (Covers(explosion, start.Position))
                            issues.Add(new LevelIssue(level.Name, obj.Place, $"the explosion covers the start ({start.Place}): the dog would be blown up at once"));
                    }
                    break;
            }
        }
    }

    /// <summary>The dog standing at <paramref name="point"/> would touch the explosion.</summary>
    private static bool Covers(ExplosionObject explosion, System.Numerics.Vector3 point)
    {
        const float dogReach = 0.5f;
        var yaw = explosion.Yaw * MathF.PI / 180f;
        var dx = point.X - explosion.Position.X;
        var dz = point.Z - explosion.Position.Z;
        // Into the explosion's own frame, where its sides lie along x and z.
        var alongX = dx * MathF.Cos(yaw) - dz * MathF.Sin(yaw);
        var alongZ = dx * MathF.Sin(yaw) + dz * MathF.Cos(yaw);
        return MathF.Abs(alongX) < explosion.Size.X / 2f + dogReach && MathF.Abs(alongZ) < explosion.Size.Z / 2f + dogReach;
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

    /// <summary>Reports <paramref name="link"/> unless it names an object of kind <paramref name="type"/>.</summary>
    public static void CheckLink(string file, BlastLink link, string type, IReadOnlyDictionary<string, LevelObject> byId, List<LevelIssue> issues)
    {
        ArgumentNullException.ThrowIfNull(link);
        ArgumentNullException.ThrowIfNull(byId);
        ArgumentNullException.ThrowIfNull(issues);
        if (!byId.TryGetValue(link.Id, out var target))
            issues.Add(new LevelIssue(file, link.Place, $"no object has the id \"{link.Id}\""));
        else if (target.Type != type)
            issues.Add(new LevelIssue(file, link.Place, $"\"{link.Id}\" is a {target.Type} ({target.Place}); expected a {type}"));
    }
}
