using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>Builds a hunter of a level: model, body, patrol and view cone.</summary>
public static partial class HunterPrefab
{
    /// <summary>The child object that shows the view cone.</summary>
    public const string ViewMeshHolderName = "viewMeshFilter";

    /// <summary>The caught-dog model in the hunter's arms.</summary>
    public const string CaughtDogName = "CaughtDog";

    /// <summary>Radius of the hunter's body, about his shoulders.</summary>
    public const float BodyRadius = 0.35f;

    /// <summary>Height of the hunter's body, boots to hat.</summary>
    public const float BodyHeight = 1.8f;

    /// <summary>
    /// How far above the hunter's feet the cone is drawn: over everything that lies flat on the floor (belts, plates,
    /// scorched ground and ember beds reach 0.1 at most), under all that stands.
    /// </summary>
    public const float ConeHeight = 0.12f;

    /// <summary>
    /// Makes the hunter of <paramref name="data"/> under the level root: a kinematic body the dog bumps into, the
    /// model and its animator, the route, the view cone and its look, the caught dog and the sounds.
    /// </summary>
    public static SceneObject Build(HunterObject data, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(build);
        var hunter = build.Place(data, "Hunter");
        hunter.Tag = GameTags.Enemy;
        hunter.Layer = GameLayers.Enemy;

        // Kinematic, so tweens move it and it still pushes the dog and reports touching it, hazards and explosions.
        hunter.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var body = hunter.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = BodyRadius;
            c.Height = BodyHeight;
            c.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        });

        var rig = HunterModel.Build(hunter);
        var caughtDog = BuildCaughtDog(rig);
        var coneRenderer = BuildCone(hunter);
        var rimRenderer = BuildRim(coneRenderer);

        var fieldOfView = hunter.AddComponent<FieldOfView>(f =>
        {
            var cone = data.Cone;
            f.viewRadius = cone.ViewRadius;
            f.viewAngle = cone.ViewAngle;
            f.meshResolution = cone.MeshResolution;
            f.edgeResolveIterations = cone.EdgeResolveIterations;
            f.edgeDstThreshold = cone.EdgeDstThreshold;
            f.targetMask = cone.TargetMask;
            f.obstacleMask = cone.ObstacleMask;
            f.viewMeshFilter = coneRenderer;
            f.rimMeshFilter = rimRenderer;
            f.rimWidth = RimWidth;
        });
        hunter.AddComponent<ViewConeAlert>(a =>
        {
            a.fieldOfView = fieldOfView;
            a.cone = coneRenderer;
            a.rim = rimRenderer;
        });

        var waypoints = BuildWaypoints(hunter.Name, data.Waypoints, build);
        var deadSound = EffectSounds.Add(hunter, "DeadSound", SoundNames.Caught);
        var walkSound = EffectSounds.Add(hunter, "WalkSound", SoundNames.Footstep);
        hunter.AddComponent<EnemyChar>(e =>
        {
            e.Waypoints = waypoints;
            e.PatrolType = data.Patrol;
            e.speed = data.Speed;
            e.waitTime = data.WaitTime;
            e.initialDelay = data.InitialDelay;
            e.minRotation = data.MinRotation;
            e.maxRotation = data.MaxRotation;
            e.dog = caughtDog.Holder;
            e.catchBody = caughtDog.Rig.Body.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            e.catchEars = caughtDog.Rig.Ears;
            e.doggyAcc = caughtDog.Rig.HatAnchor;
            e.deadSound = deadSound;
            e.walkSound = walkSound;
            e.fieldOfView = fieldOfView;
            e.animator = rig.Animator;
            e.collider = body;
        });
        return hunter;
    }

    /// <summary>
    /// The route's points as objects of the level root, not of the hunter, so that they stay put while he walks.
    /// </summary>
    private static Transform[] BuildWaypoints(string hunterName, IReadOnlyList<Vector3> points, LevelBuild build)
    {
        var waypoints = new Transform[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var point = build.Root.CreateChild(hunterName + " Waypoint " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            point.Transform.LocalPosition = points[i];
            waypoints[i] = point.Transform;
        }
        return waypoints;
    }
}
