/*
 * Registers the blast kinds of level object, each as a type text, a reader and a builder. A reader
 * turns one JSON entry into its record, reporting bad values through the LevelReader as it goes;
 * the builder later receives that record and puts the object into the level. Rules that need only
 * one object are tested in the readers, while links between objects wait for BlastLinkChecks,
 * which sees the whole level.
 */
using System.Text.Json;

/// <summary>The kinds of level object for turrets, dynamite, brick walls, crates, fire and extinguishers.</summary>
public static class BlastLevelKinds
{
    /// <summary>A track shorter than this leaves nothing to push.</summary>
    public const float ShortestTrack = 0.5f;

    /// <summary>The largest brick wall: every brick is a body of its own once the wall bursts.</summary>
    public static readonly System.Numerics.Vector3 LargestBrickWall = new(8f, 3f, 2f);

    public static void AddTo(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        // Each builder casts to the record its own reader creates, so the two must change
        // together: a reader returning another type would compile and then fail with an
        // InvalidCastException when the level is built.
        kinds.Add(new LevelKind(BlastKinds.Turret, ReadTurret, (o, b) => BlastBuilders.Turret((TurretObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.TurretSwitch, ReadTurretSwitch, (o, b) => BlastBuilders.TurretSwitch((TurretSwitchObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.Tnt, ReadTnt, (o, b) => BlastBuilders.Tnt((TntObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.Plunger, ReadPlunger, (o, b) => BlastBuilders.Plunger((PlungerObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.BrickWall, ReadBrickWall, (o, b) => BlastBuilders.BrickWall((BrickWallObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.Crate, ReadCrate, (o, b) => BlastBuilders.Crate((CrateObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.Fire, ReadFire, (o, b) => BlastBuilders.Fire((FireObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.Extinguisher, ReadExtinguisher, (o, b) => BlastBuilders.Extinguisher((ExtinguisherObject)o, b)));
        kinds.Add(new LevelKind(BlastKinds.Explosion, ReadExplosion, (o, b) => BlastBuilders.Explosion((ExplosionObject)o, b)));
        // Lasers, blasts, loose bricks and bodies, and flames cost every frame.
        kinds.Limit(BlastKinds.Turret, 10);
        kinds.Limit(BlastKinds.Tnt, 10);
        kinds.Limit(BlastKinds.BrickWall, 4);
        kinds.Limit(BlastKinds.Crate, 30);
        kinds.Limit(BlastKinds.Fire, 20);
        // A reader sees one object and cannot tell whether a linked id exists, so links are
        // checked over the finished level.
        kinds.AddCheck(BlastLinkChecks.Check);
    }

    private static LevelObject ReadTurret(LevelReader r, LevelObjectBase o)
    {
        var stationary = r.Bool("stationary", false);
        var axis = r.Enum("axis", Turret.ClampedAxis.X);
        // The track follows a world axis, so the turret's yaw plays no part: at (3, 0, -2) with
        // axis Z, along is -2.
        var along = axis == Turret.ClampedAxis.X ? o.Position.X : o.Position.Z;
        // A bolted-down turret needs no track; a sliding one must be told where its track ends.
        var min = stationary ? r.Float("min", along, -LevelBounds.MaxCoordinate, LevelBounds.MaxCoordinate) : r.Float("min", null, -LevelBounds.MaxCoordinate, LevelBounds.MaxCoordinate);
        var max = stationary ? r.Float("max", along, -LevelBounds.MaxCoordinate, LevelBounds.MaxCoordinate) : r.Float("max", null, -LevelBounds.MaxCoordinate, LevelBounds.MaxCoordinate);
        // A stationary turret must skip these tests: with both ends left out they equal its own
        // coordinate, and a length of 0 would count as too short. Testing for both fields keeps a
        // missing end from being compared as if it had been given.
        if (!stationary && r.Has("min") && r.Has("max"))
        {
            // Also catches swapped ends, since min 4 and max 1 give -3.
            if (max - min < ShortestTrack)
                r.Error("max", "the track must run at least 0.5 beyond min");
            else if (along < min || along > max)
                r.Error("position", $"the turret must start on its track, between min and max on {axis}");
        }
        return LevelObject.Base<TurretObject>(o) with
        {
            Axis = axis,
            Min = min,
            Max = max,
            Stationary = stationary,
            Damping = r.Float("damping", 10f, 0.5f, 100f),
            LaserOn = r.Bool("laserOn", true),
            LaserLength = r.Float("laserLength", 6f, 0.5f, 40f),
            Hint = r.Bool("hint", true),
        };
    }

    /// <summary>
    /// A bad link is reported here and stays null; BlastLinkChecks passes over null links, so one
    /// mistake gives one message.
    /// </summary>
    private static LevelObject ReadTurretSwitch(LevelReader r, LevelObjectBase o) =>
        LevelObject.Base<TurretSwitchObject>(o) with { Turret = Link(r, "turret", "a turret") };

    /// <summary>
    /// These defaults repeat the record's initial values and override them on reading, so change
    /// both together.
    /// </summary>
    private static LevelObject ReadTnt(LevelReader r, LevelObjectBase o) => LevelObject.Base<TntObject>(o) with
    {
        Radius = r.Float("radius", 2.5f, 0.5f, 10f),
        Cases = r.Int("cases", 3, 1, 6),
    };

    private static LevelObject ReadPlunger(LevelReader r, LevelObjectBase o) => LevelObject.Base<PlungerObject>(o) with
    {
        Tnt = Link(r, "tnt", "a tnt stack"),
        Hint = r.Bool("hint", false),
    };

    private static LevelObject ReadBrickWall(LevelReader r, LevelObjectBase o)
    {
        var size = r.Size("size", new System.Numerics.Vector3(3f, 1.2f, 0.4f));
        // Each side is tested alone and the limit itself passes: 8 by 3 by 2 is accepted, 8.1 by 1
        // by 1 is not.
        if (size.X > LargestBrickWall.X || size.Y > LargestBrickWall.Y || size.Z > LargestBrickWall.Z)
            r.Error("size", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"a brick wall is at most [{LargestBrickWall.X}, {LargestBrickWall.Y}, {LargestBrickWall.Z}]"));
        return LevelObject.Base<BrickWallObject>(o) with
        {
            Size = size,
            BlocksSight = r.Bool("blocksSight", true),
        };
    }

    private static LevelObject ReadCrate(LevelReader r, LevelObjectBase o) => LevelObject.Base<CrateObject>(o) with
    {
        Size = r.Size("size", System.Numerics.Vector3.One),
        Sprayable = r.Bool("sprayable", false),
        BlocksSight = r.Bool("blocksSight", true),
        Mass = r.Float("mass", 1f, 0.1f, 100f),
    };

    private static LevelObject ReadFire(LevelReader r, LevelObjectBase o) => LevelObject.Base<FireObject>(o) with
    {
        Size = r.Size("size", new System.Numerics.Vector3(2f, 1f, 2f)),
        Health = r.Float("health", 100f, 1f, 10000f),
    };

    private static LevelObject ReadExtinguisher(LevelReader r, LevelObjectBase o) =>
        LevelObject.Base<ExtinguisherObject>(o) with { Range = r.Float("range", 10f, 1f, 40f) };

    /// <summary>
    /// The start check uses this size: at the default 1, a start less than 0.5 + 0.5 = 1 from the
    /// centre along both of the explosion's sides is rejected.
    /// </summary>
    private static LevelObject ReadExplosion(LevelReader r, LevelObjectBase o) =>
        LevelObject.Base<ExplosionObject>(o) with { Size = r.Size("size", System.Numerics.Vector3.One) };

    /// <summary>The id in <paramref name="field"/>, with its place; reports a missing or empty one.</summary>
    private static BlastLink? Link(LevelReader r, string field, string what)
    {
        if (!r.Has(field))
        {
            r.Error(field, "missing: the id of " + what);
            return null;
        }
        // The kind is tested first because GetString throws on a number or an object. The place is
        // kept so that later checks can point at this field.
        if (r.Raw(field) is { ValueKind: JsonValueKind.String } value && value.GetString() is { Length: > 0 } id)
            return new BlastLink(id, r.At(field));
        r.Error(field, "expected the id of " + what);
        return null;
    }
}
