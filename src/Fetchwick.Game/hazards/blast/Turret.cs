using Fetchwick.Engine.Objects;

/// <summary>
/// A laser turret on a track. A fed dog bumping it sends it sliding away along the track, a hunter walking into it
/// too; the slide slows by <see cref="damping"/> per second and never leaves the track. A hungry dog only makes the
/// hint shake. The floor switch turns the laser off and on.
/// </summary>
public sealed partial class Turret : Component
{
    /// <summary>The speed a push gives, in units per second.</summary>
    public const float PushSpeed = 8f;

    /// <summary>The world axis a turret slides along.</summary>
    public enum ClampedAxis
    {
        X = 0,
        Z = 1,
    }

    public ClampedAxis clampedAxis { get; set; }

    /// <summary>Their coordinates on <see cref="clampedAxis"/> bound the slide.</summary>
    public Transform? minPoint { get; set; }

    public Transform? maxPoint { get; set; }

    /// <summary>Slide speed lost per second.</summary>
    public float damping { get; set; } = 10f;

    /// <summary>The hint that shakes when a hungry dog bumps the turret.</summary>
    public Transform? tutorialObject { get; set; }

    /// <summary>The beam, shown while the laser is on.</summary>
    public SceneObject? laser { get; set; }

    /// <summary>Never slides, whoever pushes.</summary>
    public bool isStationary { get; set; }

    /// <summary>The slide speed now, in units per second.</summary>
    public float Speed => _speed;

    /// <summary>-1 or +1: which way along the axis the turret slides.</summary>
    public float Direction => _direction;

    /// <summary>True while the hint's shake runs.</summary>
    public bool IsShaking => _shaking;

    private Transform? _playerTransform;
    private float _speed;
    private float _direction = 1f;
    private bool _shaking;
    private Action? _shakeDone;

    /// <summary>Shows the laser if it is hidden and hides it if it is shown.</summary>
    public void Toggle()
    {
        if (laser is null)
            return;
        laser.SetActive(!laser.ActiveSelf);
    }

    protected override void Start() => _playerTransform = LevelManager.For(Runtime)?.player?.Transform ?? Runtime.FindWithTag(GameTags.Player)?.Transform;
}
