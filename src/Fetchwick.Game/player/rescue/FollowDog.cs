using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>
/// A caged dog of a rescue level. Once its cage is open it trots after the player in a loose formation that keeps
/// to the world's axes, and drops out of sight while a portal carries the group.
/// </summary>
/// <remarks>
/// The n-th dog freed keeps (2.5 if n is odd, else -1.5) units to the player's +x side and 1.5 n behind it in z.
/// </remarks>
public sealed class FollowDog : Component, IFollower
{
    /// <summary>How far below the floor a dog waits while a portal moves the group.</summary>
    public const float HiddenHeight = -50f;

    private const float ForwardDampTime = 0.2f;

    /// <summary>The player dog's transform.</summary>
    public Transform? mainObject { get; private set; }

    /// <summary>The share of the way to its place the dog closes per second.</summary>
    public float followSpeed { get; set; } = 2f;

    /// <summary>True once the dog is out of its cage.</summary>
    public bool openCage { get; set; }

    /// <summary>The dog's place in the formation, taken away from the player's position.</summary>
    public Vector3 value { get; private set; }

    public SceneObject? fakeWall { get; private set; }

    /// <summary>Which dog freed this one was when it took its place: 1 for the first.</summary>
    public int cageCount { get; private set; }

    public Animator? animator { get; set; }

    /// <summary>The player's steering, as (x, 0, y).</summary>
    public Vector3 input { get; set; }

    /// <summary>True once the dog has taken its place behind the player.</summary>
    public bool IsFollowing { get; private set; }

    /// <summary>
    /// Half the size (x, z) of the ground the dog may stand on, about the level's centre; by default there is no
    /// edge. A place in the formation that falls beyond it is taken on the player's other side, or at the edge.
    /// </summary>
    public Vector2 YardHalfSize { get; set; } = new(float.PositiveInfinity);

    private PlayerController? _player;
    private Vector3 _yardCentre;

    protected override void Awake()
    {
        // Followers walk where the player walks; they must never shove it or stand in its way.
        PhysicsWorld.Of(Runtime).SetLayersCollide(GameLayers.Follower, GameLayers.Player, false);
    }

    protected override void Start()
    {
        // Sitting in its cage, barking to be let out.
        if (!openCage)
            animator?.Play(DogAnimator.SitBark);
        fakeWall = Runtime.FindWithTag(GameTags.FakeWall);
        var root = Object;
        while (root.Parent is not null)
            root = root.Parent;
        _yardCentre = root.Transform.Position;
        _player = Runtime.FindWithTag(GameTags.Player)?.GetComponent<PlayerController>();
        if (_player is null)
            return;
        mainObject = _player.Transform;
        if (!_player.miniDogs.Contains(Object))
            _player.miniDogs.Add(Object);
    }

    protected override void FixedUpdate()
    {
        if (!openCage || _player is not { } player || !player.Exists() || mainObject is null || player.miniDogtTeleport)
            return;
        if (!IsFollowing)
            TakePlace(player);

        var dt = Time.DeltaTime;
        animator?.SetFloat(DogAnimator.Forward, input.Length(), ForwardDampTime, dt);
        var place = PlaceBehind(mainObject.Position);
        Transform.Position = Vector3.Lerp(Transform.Position, place, Math.Clamp(followSpeed * dt, 0f, 1f));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, mainObject.Rotation, followSpeed * dt);
    }

    /// <summary>A portal takes the group: the dog waits out of sight.</summary>
    public void EnterTeleport()
    {
        if (!openCage)
            return;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, HiddenHeight, position.Z);
    }

    /// <summary>The portal has set the player down: the dog reappears at its place behind it.</summary>
    public void ExitTeleport()
    {
        if (!openCage || mainObject is null)
            return;
        var place = PlaceBehind(mainObject.Position);
        Transform.Position = new Vector3(place.X, 0f, place.Z);
    }

    // Beside the border the formation would stand the dog in the wall or off the floor altogether: it swaps to the
    // player's other side, and behind the player it stops at the edge.
    private Vector3 PlaceBehind(Vector3 player)
    {
        var place = player - value;
        var half = YardHalfSize;
        var x = place.X - _yardCentre.X;
        if (MathF.Abs(x) > half.X)
        {
            var mirrored = player.X + value.X - _yardCentre.X;
            if (MathF.Abs(mirrored) < MathF.Abs(x))
                x = mirrored;
        }
        place.X = _yardCentre.X + Math.Clamp(x, -half.X, half.X);
        place.Z = _yardCentre.Z + Math.Clamp(place.Z - _yardCentre.Z, -half.Y, half.Y);
        return place;
    }

    private void TakePlace(PlayerController player)
    {
        IsFollowing = true;
        fakeWall = Runtime.FindWithTag(GameTags.FakeWall) ?? fakeWall;
        // Each freed dog gets a place of its own, even when two cages dissolve at the same time.
        cageCount = 1;
        foreach (var other in player.miniDogs)
        {
            if (other != Object && other.Exists() && other.GetComponent<FollowDog>() is { IsFollowing: true })
                cageCount++;
        }
        // Level with the player's body, which hovers a little: the follower's paws are on the floor.
        value = new Vector3(cageCount % 2 == 1 ? -2.5f : 1.5f, PlayerController.StartHeight, cageCount * 1.5f);
        animator?.Play(DogAnimator.Grounded);
    }
}
