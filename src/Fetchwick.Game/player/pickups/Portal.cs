using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Tweens;

/// <summary>
/// A teleporter on the floor: the dog that steps on it sinks out of sight, comes up out of the destination and
/// goes on from there, and the rescued dogs that follow it reappear behind it.
/// </summary>
/// <remarks>
/// The trip takes about a second: 0.5 s down, 0.5 s up. A portal can be used again afterwards, in either direction
/// when two portals lead to each other; a dog just set down on a portal has to step off it before it works.
/// </remarks>
public sealed partial class Portal : Component
{
    /// <summary>The animation trigger fired on the destination and everything in it as the dog comes up.</summary>
    public const string OpenTrigger = "Open";

    /// <summary>How far below the floor the dog travels between the two portals.</summary>
    public const float Depth = 2.5f;

    /// <summary>Seconds the dog takes to sink, and again to rise.</summary>
    public const float LegSeconds = 0.5f;

    /// <summary>Where the dog comes out; its forward is the way the dog faces when it does.</summary>
    public Transform? portalDestination { get; set; }

    /// <summary>The swirl played at the entry and then at the exit.</summary>
    public ParticleEffect? portalEffect { get; set; }

    public AudioSource? PortalInSound { get; set; }

    public AudioSource? PortalOutSound { get; set; }

    /// <summary>True while this portal is moving the dog.</summary>
    public bool IsTeleporting => _isTeleporting;

    private bool _isTeleporting;

    // Set when the dog was set down here; cleared once it steps off.
    private bool _waitForStepOff;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTeleporting || _waitForStepOff || portalDestination is null || other.Object.Tag != GameTags.Player)
            return;
        // A dog on its way through another portal passes under this one.
        if (other.Object.GetComponentInParent<PlayerController>() is not { miniDogtTeleport: false, levelEnded: false } player)
            return;
        Teleport(player);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == GameTags.Player)
            _waitForStepOff = false;
    }

    protected override void OnDestroy()
    {
        // A level that ends mid-trip must not leave the followers waiting for a trip that never ends.
        if (_isTeleporting && _traveller is { } player && player.Exists())
        {
            player.miniDogtTeleport = false;
            player.Object.Layer = GameLayers.Player;
        }
    }

    private void FireOpen(SceneObject destination)
    {
        _animators.Clear();
        destination.GetComponentsInChildren(_animators);
        for (var i = 0; i < _animators.Count; i++)
            _animators[i].SetTrigger(OpenTrigger);
        _animators.Clear();
    }

    // Sized for a destination's animators, so that the first trip allocates nothing.
    private readonly List<Animator> _animators = new(8);

    private PlayerController? _traveller;
    private (ValueTween<Vector3> Down, ValueTween<Vector3> Up)? _legs;
    private PlayerController? _legsOwner;
    private Action? _carry;
    private Action? _comeUp;
    private Action? _arrived;

    private static void PlayAt(ParticleEffect? effect, Transform place)
    {
        if (effect is null)
            return;
        effect.Transform.Position = place.Position;
        effect.Play();
    }

}
