/*
 * Registers the hazard, switch and trap kinds, pairing each type text with a reader and a builder.
 * A reader turns the JSON fields into a typed level object on top of the common base fields, and
 * the builder later receives that object and hands it to TrapBuilders. Readers here report a bad
 * value through the LevelReader and carry on with a usable one, so a single pass can report
 * several mistakes. Links are kept as ids with their places and not resolved while reading; the
 * check registered last deals with them.
 */
using System.Numerics;
using System.Text.Json;

/// <summary>The kinds of level object for hazard volumes, switches, blockers, drills, spears, saws, rotators and closets.</summary>
public static class TrapLevelKinds
{
    /// <summary>The tallest blocker that still disappears when it sinks 2.5 below the floor.</summary>
    public const float TallestBlocker = 2.4f;

    /// <summary>
    /// Each builder casts to the type its reader returns, so the two must be changed as a pair; a
    /// mismatch compiles and fails only when such an object is built.
    /// </summary>
    public static void AddTo(LevelKinds kinds)
    {
        kinds.Add(new LevelKind(TrapKinds.Hazard, ReadHazard, (o, b) => TrapBuilders.Hazard((HazardObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Button, ReadButton, (o, b) => TrapBuilders.Button((ButtonObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.BlockerSwitch, ReadBlockerSwitch, (o, b) => TrapBuilders.BlockerSwitch((BlockerSwitchObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.DrillSwitch, ReadDrillSwitch, (o, b) => TrapBuilders.DrillSwitch((DrillSwitchObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.SpearSwitch, ReadSpearSwitch, (o, b) => TrapBuilders.SpearSwitch((SpearSwitchObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Blocker, ReadBlocker, (o, b) => TrapBuilders.Blocker((BlockerObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Drill, (_, o) => LevelObject.Base<DrillObject>(o), (o, b) => TrapBuilders.Drill((DrillObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Spear, ReadSpear, (o, b) => TrapBuilders.Spear((SpearObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.SpearTrap, ReadSpearTrap, (o, b) => TrapBuilders.SpearTrap((SpearTrapObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Saw, ReadSaw, (o, b) => TrapBuilders.Saw((SawObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Rotator, ReadRotator, (o, b) => TrapBuilders.Rotator((RotatorObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Spinner, ReadSpinner, (o, b) => TrapBuilders.Spinner((SpinnerObject)o, b)));
        kinds.Add(new LevelKind(TrapKinds.Closet, (_, o) => LevelObject.Base<ClosetObject>(o), (o, b) => TrapBuilders.Closet((ClosetObject)o, b)));
        // Moving bodies sweep the physics world every step.
        kinds.Limit(TrapKinds.Saw, 20);
        kinds.Limit(TrapKinds.Rotator, 20);
        kinds.Limit(TrapKinds.Spinner, 20);
        // Links can be judged only against the other objects of the level, so they get a check of
        // their own instead of being tested in the readers.
        kinds.AddCheck(TrapLinkChecks.Check);
    }

    private static LevelObject ReadHazard(LevelReader r, LevelObjectBase o)
    {
        // The tag is required, yet a missing one is still read as Obstacle below, so reading
        // continues after the report.
        if (!r.Has("tag"))
            r.Error("tag", "missing: one of Obstacle, Fire, Drill, Explosion");
        return LevelObject.Base<HazardObject>(o) with
        {
            Tag = r.Enum("tag", HazardTag.Obstacle),
            Size = r.Size("size", Vector3.One),
        };
    }

    /// <summary>
    /// The targets are only ids here and may name objects of different kinds; the button's builder
    /// filters them.
    /// </summary>
    private static LevelObject ReadButton(LevelReader r, LevelObjectBase o) => LevelObject.Base<ButtonObject>(o) with
    {
        Open = r.Bool("open", false),
        Targets = Links(r, "targets"),
        Hint = r.Bool("hint", false),
    };

    /// <summary>
    /// The two lists move against each other: where the switch's state raises one, it lowers the
    /// other.
    /// </summary>
    private static LevelObject ReadBlockerSwitch(LevelReader r, LevelObjectBase o) => LevelObject.Base<BlockerSwitchObject>(o) with
    {
        Open = r.Bool("open", false),
        Blockers = Links(r, "blockers"),
        SecondaryBlockers = Links(r, "secondaryBlockers"),
    };

    private static LevelObject ReadDrillSwitch(LevelReader r, LevelObjectBase o) => LevelObject.Base<DrillSwitchObject>(o) with
    {
        Open = r.Bool("open", false),
        Drills = Links(r, "drills"),
        SecondaryDrills = Links(r, "secondaryDrills"),
    };

    private static LevelObject ReadSpearSwitch(LevelReader r, LevelObjectBase o)
    {
        // Three outcomes: a non-empty id becomes a link with its place, an empty string is
        // reported, and an absent field leaves the switch without a spear and without a report
        // from here.
        LevelLink? spear = null;
        var id = r.String("spear");
        if (id.Length > 0)
            spear = new LevelLink(id, r.At("spear"));
        else if (r.Raw("spear") is { ValueKind: JsonValueKind.String })
            r.Error("spear", "expected the id of a spear");
        return LevelObject.Base<SpearSwitchObject>(o) with { Open = r.Bool("open", false), Spear = spear };
    }

    private static LevelObject ReadBlocker(LevelReader r, LevelObjectBase o)
    {
        var size = r.Size("size", new Vector3(2f, 1.2f, 0.5f));
        // Reported and then cut down, so the object stays usable: a height of 3 becomes 2.4, while
        // width and depth are kept.
        if (size.Y > TallestBlocker)
        {
            r.Error("size", "a blocker sinks 2.5 into the floor, so it is at most 2.4 tall");
            size.Y = TallestBlocker;
        }
        return LevelObject.Base<BlockerObject>(o) with { Size = size, BlocksSight = r.Bool("blocksSight", true) };
    }

    /// <summary>
    /// The numbers after a field's name are its default, lowest and highest value. The lower limit
    /// of 0.3 still yields one spear per direction in the builder.
    /// </summary>
    private static LevelObject ReadSpear(LevelReader r, LevelObjectBase o) => LevelObject.Base<SpearObject>(o) with
    {
        Width = r.Float("width", 1f, 0.3f, 10f),
        Depth = r.Float("depth", 1f, 0.3f, 10f),
    };

    /// <summary>
    /// Shares the spear's limits for width and depth, since both beds are built by the same
    /// helpers. The activation duration has a lowest value above zero, while the delays may be
    /// zero.
    /// </summary>
    private static LevelObject ReadSpearTrap(LevelReader r, LevelObjectBase o) => LevelObject.Base<SpearTrapObject>(o) with
    {
        Width = r.Float("width", 1f, 0.3f, 10f),
        Depth = r.Float("depth", 1f, 0.3f, 10f),
        ActivatePeriodically = r.Bool("activatePeriodically", true),
        InitialDelay = r.Float("initialDelay", 0.5f, 0f, 60f),
        FinalDelay = r.Float("finalDelay", 3f, 0f, 60f),
        SpearActivationDuration = r.Float("spearActivationDuration", 0.8f, 0.05f, 10f),
        SpearDeactivationDelay = r.Float("spearDeactivationDelay", 0.5f, 0f, 60f),
    };

    private static LevelObject ReadSaw(LevelReader r, LevelObjectBase o)
    {
        var to = r.Point("to");
        // Compares squared distances, so 0.01 means 0.1 apart: ends 0.05 apart give 0.0025 and are
        // reported. A missing "to" is left out, so it doesn't get this misleading message.
        if (r.Has("to") && Vector3.DistanceSquared(to, o.Position) < 0.01f)
            r.Error("to", "the track needs two different ends: position and to");
        return LevelObject.Base<SawObject>(o) with
        {
            To = to,
            Duration = r.Float("duration", 2f, 0.1f, 60f),
            Radius = r.Float("radius", 0.6f, 0.2f, 2f),
        };
    }

    /// <summary>
    /// Arm, size and height have the same defaults as the spinner's, but the turning is given as a
    /// period with a minimum of 0.1, so it is never zero.
    /// </summary>
    private static LevelObject ReadRotator(LevelReader r, LevelObjectBase o) => LevelObject.Base<RotatorObject>(o) with
    {
        Axis = r.Enum("axis", Rotator.RotationAxis.Y),
        Period = r.Float("period", 2f, 0.1f, 600f),
        Arm = r.Enum("arm", ArmKind.Spikes),
        Size = r.Size("size", new Vector3(4f, 0.3f, 0.3f)),
        Height = r.Float("height", 0.35f, 0f, 10f),
    };

    private static LevelObject ReadSpinner(LevelReader r, LevelObjectBase o)
    {
        // Stays 'y' after a wrong text, so the spinner still gets a valid axis. The match is
        // exact: "X" is reported and read as 'y', while an absent field is 'y' without a report.
        var axis = 'y';
        var text = r.String("axis", "y");
        if (text is "x" or "y" or "z")
            axis = text[0];
        else
            r.Error("axis", "expected one of x, y, z");
        return LevelObject.Base<SpinnerObject>(o) with
        {
            Speed = r.Float("speed", 10f, 0f, 3600f),
            Clockwise = r.Bool("clockwise", true),
            Axis = axis,
            Arm = r.Enum("arm", ArmKind.Spikes),
            Size = r.Size("size", new Vector3(4f, 0.3f, 0.3f)),
            Height = r.Float("height", 0.35f, 0f, 10f),
        };
    }

    /// <summary>A list of ids, each kept with its place so that a link check can point at it.</summary>
    private static List<LevelLink> Links(LevelReader r, string field)
    {
        var links = new List<LevelLink>();
        // An absent list is allowed and means no links, so nothing is reported.
        if (r.Raw(field) is not { } value)
            return links;
        if (value.ValueKind != JsonValueKind.Array)
        {
            r.Error(field, "expected a list of ids");
            return links;
        }
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The place names the item's position in the file, such as targets[2], written the
            // same under any system language.
            var place = field + "[" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } id)
                links.Add(new LevelLink(id, r.At(place)));
            else
                r.Error(place, "expected the id of an object");
            // Counts bad items too, so places keep matching the file: for "a", 5, "b" the error is
            // at [1] and b's link at [2].
            index++;
        }
        return links;
    }
}
