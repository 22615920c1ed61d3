using System.Numerics;

/// <summary>The kinds of the core stealth loop: walls, start, finish, hunters, hazards, walkways, scenery.</summary>
public static class CoreLevelKinds
{
    public static void AddTo(LevelKinds kinds)
    {
        kinds.Add(new LevelKind("wall", ReadWall, (o, b) => LevelBuilders.Wall((WallObject)o, b)));
        kinds.Add(new LevelKind("start", (_, o) => Base<StartObject>(o), (o, b) => LevelBuilders.Start((StartObject)o, b)));
        kinds.Add(new LevelKind("finish", ReadFinish, (o, b) => LevelBuilders.Finish((FinishObject)o, b)));
        kinds.Add(new LevelKind("hazard", ReadHazard, (o, b) => LevelBuilders.Hazard((HazardObject)o, b)));
        kinds.Add(new LevelKind("walkway", ReadWalkway, (o, b) => LevelBuilders.Walkway((WalkwayObject)o, b)));
        kinds.Add(new LevelKind("decor", ReadDecor, (o, b) => LevelBuilders.Decor((DecorObject)o, b)));
        kinds.Add(new LevelKind("hunter", ReadHunter, (o, b) => LevelBuilders.Hunter((HunterObject)o, b)));
        // Each hunter casts its cone's rays every frame.
        kinds.Limit("hunter", 20);
    }

    /// <summary>A record of kind <typeparamref name="T"/> with only the common fields filled in.</summary>
    public static T Base<T>(LevelObjectBase o) where T : LevelObject, new() =>
        new() { Type = o.Type, Id = o.Id, Place = o.Place, Position = o.Position, Yaw = o.Yaw };

    private static LevelObject ReadWall(LevelReader r, LevelObjectBase o) => Base<WallObject>(o) with
    {
        Size = r.Size("size", new Vector3(1f, 1.2f, 1f)),
        Color = r.Color("color", LevelPalette.Wall),
        BlocksSight = r.Bool("blocksSight", true),
    };

    private static LevelObject ReadFinish(LevelReader r, LevelObjectBase o) => Base<FinishObject>(o) with
    {
        Size = r.Size("size", new Vector3(1.6f, 1f, 1.6f)),
    };

    private static LevelObject ReadHazard(LevelReader r, LevelObjectBase o)
    {
        if (!r.Has("tag"))
            r.Error("tag", "missing: one of Obstacle, Fire, Drill, Explosion");
        return Base<HazardObject>(o) with
        {
            Tag = r.Enum("tag", HazardTag.Obstacle),
            Size = r.Size("size", Vector3.One),
        };
    }

    private static LevelObject ReadWalkway(LevelReader r, LevelObjectBase o) => Base<WalkwayObject>(o) with
    {
        Size = r.Size("size", new Vector3(1.5f, 0.1f, 4f)),
    };

    private static LevelObject ReadDecor(LevelReader r, LevelObjectBase o) => Base<DecorObject>(o) with
    {
        Kind = r.Enum("kind", DecorKind.Bush),
        Scale = r.Float("scale", 1f, 0.1f, 10f),
        Solid = r.Bool("solid", true),
    };

    private static LevelObject ReadHunter(LevelReader r, LevelObjectBase o)
    {
        var waypoints = r.Points("waypoints");
        if (waypoints.Count == 1)
            r.Error("waypoints", "a route needs 0 or at least 2 points");
        var cone = r.Object("cone");
        var settings = new ConeSettings();
        if (cone is not null)
        {
            settings = new ConeSettings
            {
                ViewRadius = cone.Float("viewRadius", settings.ViewRadius, 0.1f, 50f),
                ViewAngle = cone.Float("viewAngle", settings.ViewAngle, 1f, 360f),
                MeshResolution = cone.Float("meshResolution", settings.MeshResolution, 0.01f, 10f),
                EdgeResolveIterations = cone.Int("edgeResolveIterations", settings.EdgeResolveIterations, 0, 16),
                EdgeDstThreshold = cone.Float("edgeDstThreshold", settings.EdgeDstThreshold, 0f, 50f),
                TargetMask = cone.Layers("targetLayers", settings.TargetMask),
                ObstacleMask = cone.Layers("obstacleLayers", settings.ObstacleMask),
            };
            cone.ReportUnknownFields();
        }
        return Base<HunterObject>(o) with
        {
            Waypoints = waypoints,
            Patrol = r.Enum("patrol", PatrolType.PingPong),
            Speed = r.Float("speed", 0.3f, 0.01f, 10f),
            WaitTime = r.Float("waitTime", 1f, 0f, 60f),
            InitialDelay = r.Float("initialDelay", 0f, 0f, 60f),
            MinRotation = r.Int("minRotation", 0, -720, 720),
            MaxRotation = r.Int("maxRotation", 0, -720, 720),
            Cone = settings,
        };
    }
}
