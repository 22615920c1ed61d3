using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>The dog's motion: turns the input into a velocity and a smoothed turn every physics step, and drives the run animation.</summary>
/// <remarks>
/// There is no acceleration: the dog runs at full input speed at once and stops dead when the input ends. The
/// player controller samples the input once per frame and hands it over through <see cref="SetInput"/>.
/// </remarks>
public sealed partial class CharController : Component
{
    /// <summary>The animation parameter the run cycle follows: the input's length, 0..1.</summary>
    public static readonly string Forward = DogAnimator.Forward;

    // Below this squared length an input counts as none; stick noise must not start a level's first move.
    private const float NoInput = 1e-10f;

    // Sized for the walkways a dog can stand in at once, so stepping onto one allocates nothing.
    private readonly List<MovingWalkway> _nearbyMovingWalkWays = new(4);

    /// <summary>Base speed in units per second at full input.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Multiplier of speed and turning rate; the speed skill raises it while it runs.</summary>
    public float ExtraSpeed { get; set; } = 1f;

    /// <summary>The current input as (x, 0, z), each -1..1, of length at most 1.</summary>
    public Vector3 inputs { get; private set; }

    public Rigidbody? rb { get; private set; }

    public Fetchwick.Engine.Animation.Animator? animator { get; set; }

    /// <summary>Turning rate factor: each physics step closes Δ × this × <see cref="ExtraSpeed"/> of the gap to the heading.</summary>
    public float smoothRotationSpeed { get; set; } = 12f;

    /// <summary>The walkways whose volume the dog is inside; one may be listed more than once.</summary>
    public IReadOnlyList<MovingWalkway> NearbyMovingWalkways => _nearbyMovingWalkWays;

    public void EnterMovingWalkway(MovingWalkway walkway) => _nearbyMovingWalkWays.Add(walkway);

    /// <summary>Forgets one listing of the walkway; where two overlapping volumes list the same one, the other stays.</summary>
    public void ExitMovingWalkway(MovingWalkway walkway) => _nearbyMovingWalkWays.Remove(walkway);

    /// <summary>Drops every walkway the dog stood on (at a level's end and on the way home).</summary>
    public void MainMenuClearWalkway() => _nearbyMovingWalkWays.Clear();

    public void MakeKinematic(bool isKinematic)
    {
        if (rb is not null)
            rb.IsKinematic = isKinematic;
    }

    /// <summary>Takes this frame's input (x right, y up the screen); the first non-zero one of a level is the first move.</summary>
    public void SetInput(Vector2 input)
    {
        inputs = new Vector3(input.X, 0f, input.Y);
        if (input.LengthSquared() >= NoInput)
            FirstMoveCheck();
    }

    // Kept for the first move of each level, which turns every hunter: finding them allocates nothing then.
    private readonly List<SceneObject> _enemies = new(16);

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (LevelManager.For(Runtime) is { } levels)
            levels.OnLevelLoaded += LevelLoaded;
    }

    protected override void OnDestroy()
    {
        if (LevelManager.For(Runtime) is { } levels)
            levels.OnLevelLoaded -= LevelLoaded;
    }

    private void LevelLoaded() => _nearbyMovingWalkWays.Clear();

    // The hub shows the movement hint again at every level start, so this runs once per level.
    private void FirstMoveCheck()
    {
        var hub = UIManager.For(Runtime);
        if (hub?.moveTutorial is not { ActiveSelf: true } hint)
            return;
        hint.SetActive(false);
        hub.shopButton?.SetActive(false);
        hub.hideNseek = true;
        hub.HideNSeekStart();
        Runtime.FindAllWithTag(GameTags.Enemy, _enemies);
        foreach (var enemy in _enemies)
            enemy.GetComponent<EnemyChar>()?.justRotate();
        _enemies.Clear();
    }
}
