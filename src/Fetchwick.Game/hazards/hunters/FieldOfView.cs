using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Routines;

/// <summary>A hunter's view cone: sees the dog every 0.2 s and is drawn on the floor every frame, clipped by walls.</summary>
/// <remarks>
/// Every number is level data: the prefab sets them all before the hunter wakes. The cone is a flat sector at the
/// hunter's own height, opening <see cref="viewAngle"/> degrees around its forward direction.
/// </remarks>
public sealed partial class FieldOfView : Component
{
    /// <summary>The name the cone mesh goes by.</summary>
    public const string ViewMeshName = "View Mesh";

    /// <summary>Game seconds between two looks for the dog.</summary>
    public const float SearchDelay = 0.2f;

    // Shared by every cone: the wait is immutable, and yielding the same one each time keeps the search from allocating.
    private static readonly WaitSeconds SearchWait = new(SearchDelay);

    /// <summary>Raised with the seen target's transform.</summary>
    public event Action<Transform>? OnPlayerSeen;

    /// <summary>Reach of sight and of the drawn cone, in world units.</summary>
    public float viewRadius { get; set; }

    /// <summary>Full opening of the cone in degrees, centred on the hunter's forward direction.</summary>
    public float viewAngle { get; set; }

    /// <summary>Physics layers on which the dog is looked for.</summary>
    public int targetMask { get; set; }

    /// <summary>Physics layers that block sight.</summary>
    public int obstacleMask { get; set; }

    /// <summary>Rays per degree of opening for the drawn cone.</summary>
    public float meshResolution { get; set; }

    /// <summary>Bisection steps spent on each wall edge the drawing finds.</summary>
    public int edgeResolveIterations { get; set; }

    /// <summary>Two neighbouring rays that both hit, further apart in length than this, hit different surfaces.</summary>
    public float edgeDstThreshold { get; set; }

    /// <summary>The renderer on the child object that shows the cone; the cone is worked out without one too.</summary>
    public MeshRenderer? viewMeshFilter { get; set; }

    /// <summary>The cone mesh ("View Mesh"), made when the hunter's level begins.</summary>
    public DynamicMesh? viewMesh { get; private set; }

    /// <summary>The renderer of a bright band along the cone's rim, where its light meets the dark; none without one.</summary>
    public MeshRenderer? rimMeshFilter { get; set; }

    /// <summary>How wide the rim band is, in world units.</summary>
    public float rimWidth { get; set; } = 0.12f;

    /// <summary>The rim band, rebuilt with the cone.</summary>
    public DynamicMesh? rimMesh { get; private set; }

    /// <summary>True once the dog has been seen; the search stops then.</summary>
    public bool playerSeen { get; private set; }

    protected override void Start()
    {
        EnsureMeshCapacity(StepCount());
        StartRoutine(FindTargetsWithDelay());
    }

    /// <summary>
    /// The horizontal unit vector of a yaw in degrees, (sin a, 0, cos a); a local angle is turned by the hunter's own
    /// yaw first.
    /// </summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal)
            angleInDegrees += Yaw();
        var radians = angleInDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>The hunter's world yaw in degrees, read off its forward direction.</summary>
    private float Yaw()
    {
        var forward = Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    private void RaisePlayerSeen(Transform target) => OnPlayerSeen?.Invoke(target);

    // Looked up once: every ray of every frame goes to the same world.
    private PhysicsWorld Physics => _physics ??= PhysicsWorld.Of(Runtime);

    private PhysicsWorld? _physics;
}
