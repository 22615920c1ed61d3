using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>A hunter: walks its route, sweeps on special levels, catches the dog, dies in hazards.</summary>
/// <remarks>
/// Every move and turn of a hunter is a tween on its own transform, so that stopping it (a catch, a death, the end
/// of the level) is one kill of that transform's tweens.
/// </remarks>
public sealed partial class EnemyChar : Component, IAnimationEventListener
{
    /// <summary>The name of the scheduled first step of the route.</summary>
    public const string MoveToNextWaypointCall = "MoveToNextWaypoint";

    /// <summary>The route: empty (the hunter stands) or at least two points; the hunter starts on the first.</summary>
    public Transform[] Waypoints { get; set; } = [];

    public PatrolType PatrolType { get; set; } = PatrolType.PingPong;

    /// <summary>Seconds per unit of distance: a leg of length d takes d × speed seconds.</summary>
    public float speed { get; set; } = 0.3f;

    /// <summary>Seconds of rest at each end of a back-and-forth route.</summary>
    public float waitTime { get; set; } = 1f;

    /// <summary>Seconds before the first step of the route.</summary>
    public float initialDelay { get; set; }

    /// <summary>Which way along a back-and-forth route the hunter walks.</summary>
    public bool isGoingForward { get; private set; } = true;

    /// <summary>Where the waypoint now walked to stands.</summary>
    public Vector3 targetPosition { get; private set; }

    public bool isDead { get; private set; }

    /// <summary>The yaw, in degrees, the sweep of a special level turns to first.</summary>
    public int maxRotation { get; set; }

    /// <summary>The yaw, in degrees, the sweep turns back to.</summary>
    public int minRotation { get; set; }

    /// <summary>The caught-dog model in the hunter's arms, hidden until the catch takes the dog.</summary>
    public SceneObject? dog { get; set; }

    /// <summary>The body of the caught-dog model, dressed like the player's dog.</summary>
    public MeshRenderer? catchBody { get; set; }

    /// <summary>The ears of the caught-dog model, hidden under accessories that cover them.</summary>
    public SceneObject? catchEars { get; set; }

    /// <summary>The caught-dog model's accessories, one child for each of the player dog's.</summary>
    public SceneObject? doggyAcc { get; set; }

    public AudioSource? deadSound { get; set; }

    public AudioSource? walkSound { get; set; }

    public FieldOfView? fieldOfView { get; set; }

    public Animator? animator { get; set; }

    public Collider? collider { get; set; }

    /// <summary>The index of the waypoint now walked to.</summary>
    public int patrolIndex => _patrolIndex;

    /// <summary>True from a catch on: the hunter stays where it stopped and holds the dog.</summary>
    public bool isCatching { get; private set; }

    private int _patrolIndex = 1;
    private Action<Transform>? _catchPlayer;

    protected override void Awake()
    {
        if (EffectSounds.Muted(Store))
            toggleSfx();
    }

    protected override void Start()
    {
        fieldOfView ??= GetComponent<FieldOfView>();
        // One delegate for subscribing and for leaving: a death during play then makes none.
        _catchPlayer = CatchPlayer;
        fieldOfView?.OnPlayerSeen += _catchPlayer;
        if (Waypoints.Length > 0)
            Transform.Position = Waypoints[0].Position;
        animator ??= GetComponent<Animator>();
        collider ??= GetComponent<Collider>();
        MakeRoute();
        MakeSweep();
        Schedule(MoveToNextWaypointCall, initialDelay, MoveToNextWaypoint);
        DressCaughtDog();
    }

    protected override void OnDestroy() => fieldOfView?.OnPlayerSeen -= _catchPlayer;

    /// <summary>Hears the catch animation reach the dog.</summary>
    public void OnAnimationEvent(string name)
    {
        if (name == HunterAnimator.TakeTheDog)
            TakeTheDog();
    }

    /// <summary>Turns the hunter to look along the level ground towards <paramref name="point"/>; straight above or below keeps its facing.</summary>
    private void FaceTowards(Vector3 point)
    {
        var direction = point - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f)
            return;
        Transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }
}
