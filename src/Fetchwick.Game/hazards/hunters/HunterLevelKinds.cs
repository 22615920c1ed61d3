/// <summary>The hunter kind of a level file: a patrol route and a view cone.</summary>
public static class HunterLevelKinds
{
    public static void AddTo(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        // The cast in the build step holds because ReadHunter, registered beside it, returns a
        // HunterObject; change the two together.
        kinds.Add(new LevelKind("hunter", ReadHunter, (o, b) => HunterPrefab.Build((HunterObject)o, b)));
        // Each hunter casts its cone's rays every frame.
        kinds.Limit("hunter", 20);
    }

    private static LevelObject ReadHunter(LevelReader r, LevelObjectBase o)
    {
        var waypoints = r.Points("waypoints");
        // No points means a hunter that stands still, and two or more make a route, so only a
        // count of exactly 1 is reported.
        if (waypoints.Count == 1)
            r.Error("waypoints", "a route needs 0 or at least 2 points");
        var cone = r.Object("cone");
        // These defaults stand whole when the level has no cone object. Otherwise each one is the
        // fallback for its own field, read from this instance before the new one replaces it.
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
        // Speed is seconds per unit, so a larger number walks slower: at 0.3, a 10-unit leg takes
        // 3 seconds. The fallbacks here repeat HunterObject's own defaults and override them, so
        // change both together.
        return LevelObject.Base<HunterObject>(o) with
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
