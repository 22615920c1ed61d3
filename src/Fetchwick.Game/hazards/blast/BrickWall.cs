using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>
/// A brick wall that a fed dog walks through and an explosion blows apart: the intact wall goes and its bricks fall
/// loose, thrown up and forward by a blast. A hungry dog only bumps into it.
/// </summary>
public sealed class BrickWall : Component
{
    /// <summary>The blast's kick on each brick, in the wall's own frame: sideways at random up to this either way.</summary>
    public const float ThrowSideways = 20f;

    public const float ThrowUp = 100f;

    public const float ThrowForward = 100f;

    /// <summary>The most a thrown brick spins about each axis, in radians per second.</summary>
    public const float MaxTumble = 6f;

    /// <summary>The bricks, hidden and kinematic until the wall breaks.</summary>
    public Rigidbody[] rigidbodies { get; set; } = [];

    /// <summary>The intact wall's collider and look, taken when the wall is created.</summary>
    public Collider? collider { get; private set; }

    public MeshRenderer? meshRenderer { get; set; }

    /// <summary>The mortar lines drawn on the intact wall; they go with it.</summary>
    public SceneObject? mortar { get; set; }

    /// <summary>
    /// Seconds after the break when the loose bricks settle as rubble the dog runs over, so a pile in a doorway never
    /// walls the level shut again; 0 leaves them loose for good.
    /// </summary>
    public float settleAfter { get; set; }

    public bool isWrecked { get; private set; }

    private const string ThrowCall = "ThrowBricks";

    // The calls the break makes, made with the wall: a blast during play allocates nothing of the wall's own.
    private readonly Action _throwBricks;
    private readonly Action _settle;

    public BrickWall()
    {
        _throwBricks = ThrowBricks;
        _settle = Settle;
    }

    protected override void Awake()
    {
        collider = GetComponent<Collider>();
        meshRenderer ??= GetComponent<MeshRenderer>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == GameTags.Player)
        {
            if (IsFed(other.Object))
                Wreck();
        }
        else if (tag == GameTags.Explosion && Wreck())
        {
            Schedule(ThrowCall, 0f, _throwBricks);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.Tag == GameTags.Player && IsFed(collision.Object))
            Wreck();
    }

    /// <summary>Takes the intact wall away and lets the bricks fall; false when it is down already.</summary>
    public bool Wreck()
    {
        if (isWrecked)
            return false;
        isWrecked = true;
        collider?.Enabled = false;
        meshRenderer?.Enabled = false;
        mortar?.SetActive(false);
        foreach (var brick in rigidbodies)
        {
            brick.Object.SetActive(true);
            brick.IsKinematic = false;
        }
        if (settleAfter > 0f)
            Schedule(nameof(Settle), settleAfter, _settle);
        return true;
    }

    private static bool IsFed(SceneObject dog) => dog.GetComponentInParent<PlayerController>() is { isHungry: false };

    // The kick comes with this frame's scheduled calls, once the physics step that broke the wall is over and the
    // bricks have joined the world as loose bodies. They are not weighed before the next step (an impulse would throw
    // every brick as if it weighed nothing, far out of the level), so each gets the speed its kick gives its own
    // mass, and a tumble.
    private void ThrowBricks()
    {
        var turn = Transform.Rotation;
        foreach (var brick in rigidbodies)
        {
            var kick = new Vector3(Random.Range(-ThrowSideways, ThrowSideways), ThrowUp, ThrowForward);
            brick.Velocity += Vector3.Transform(kick, turn) / brick.Mass;
            brick.AngularVelocity += new Vector3(Random.Range(-MaxTumble, MaxTumble), Random.Range(-MaxTumble, MaxTumble), Random.Range(-MaxTumble, MaxTumble));
        }
    }

    private void Settle()
    {
        foreach (var brick in rigidbodies)
        {
            if (!brick.Exists())
                continue;
            brick.IsKinematic = true;
            if (brick.GetComponent<Collider>() is { } piece)
                piece.Enabled = false;
        }
    }
}
