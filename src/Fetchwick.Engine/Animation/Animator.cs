using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the parts of a model: one state at a time, cross-faded into the
/// next when a transition is taken, steered by parameters that game code sets.
/// </summary>
/// <remarks>
/// The pose is advanced and applied in the per-frame call with game time, so it stands still at time scale 0;
/// code that adjusts a part after the animation does so in its late per-frame call. Disabling the component
/// freezes the pose where it is. Named moments of a state reach every enabled
/// <see cref="IAnimationEventListener"/> on the animator's own object, then the <see cref="AnimationEvent"/> event.
/// Unknown state and parameter names do nothing but leave one warning per name in the log.
/// </remarks>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private SceneObject? _rigRoot;
    private AnimatorParameters? _parameters;

    /// <summary>The definition played; set it (usually in the configure call of AddComponent) before the object wakes.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _parameters = value is null ? null : new AnimatorParameters(value);
            // A state chosen on the old controller means nothing on the new one.
            EndFade();
            _state = -1;
            if (HasAwoken)
                Bind();
        }
    }

    /// <summary>The object whose descendants are the model's parts; the animator's own object unless set.</summary>
    public SceneObject? RigRoot
    {
        get => _rigRoot;
        set
        {
            if (_rigRoot == value)
                return;
            _rigRoot = value;
            if (HasAwoken && _controller is not null)
                Bind();
        }
    }

    /// <summary>The parts found when the controller was bound, with their rest poses.</summary>
    public Rig? Rig { get; private set; }

    /// <summary>Multiplies the time every state advances by.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current parameter values (empty until a controller is set).</summary>
    public AnimatorParameters? Parameters => _parameters;

    /// <summary>Raised with the name of each event the playing state passes, after the listeners on the object.</summary>
    public event Action<string>? AnimationEvent;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_controller is not null)
            Bind();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // At time scale 0 nothing moves, and a trigger set meanwhile waits for time to run again.
        var deltaTime = Time.DeltaTime;
        if (deltaTime > 0f)
            Advance(deltaTime);
    }
}
