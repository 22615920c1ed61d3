using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;

/// <summary>
/// The player dog's brain: the per-frame input step, disguise, hunger, carried items, footprints, rescued followers
/// and the reaction to everything the dog touches. The only source of the level-end signal.
/// </summary>
public sealed partial class PlayerController : Component
{
    /// <summary>Raised with true on a win and false on a loss.</summary>
    public event Action<bool>? OnLevelEnded;

    public int activeDogIndex { get; set; }

    public int activeSkinIndex { get; set; } = -1;

    public int activeHatIndex { get; set; } = -1;

    /// <summary>The ears of the dog in the level, the menu dog and the win and lose dogs; a hat hides all four.</summary>
    public SceneObject? dogEars { get; set; }

    public SceneObject? fakeDogEars { get; set; }

    public SceneObject? winDogEars { get; set; }

    public SceneObject? loseDogEars { get; set; }

    /// <summary>The model of the dog in the level, which wears the collection's dog, skin and hat.</summary>
    public DogRig? dogRig { get; set; }

    /// <summary>True until the dog eats in this level; only a fed dog pushes things.</summary>
    public bool isHungry { get; set; } = true;

    public bool isKillerMode { get; set; }

    public bool isGhostMode { get; set; }

    /// <summary>True once a camouflage prop has been taken in this level.</summary>
    public bool IsCamouflageActive { get; private set; }

    /// <summary>True while the prop is attached and shown (the dog stands still in disguise).</summary>
    public bool IsCamouflaged => IsCamouflageActive && camouflageObject.Exists() && camouflageObject.ActiveSelf;

    public SceneObject? camouflageObject { get; private set; }

    /// <summary>The touch stick; the hub's own when none is set here.</summary>
    public OnScreenJoystick? joystick
    {
        get => _joystick.Exists() ? _joystick : FindJoystick();
        set => _joystick = value;
    }

    /// <summary>The visible dog model (its normal local scale is 6).</summary>
    public SceneObject? dog { get; set; }

    public SceneObject? key { get; set; }

    public SceneObject? fireTube { get; set; }

    public bool HasFiretube { get; set; }

    public ParticleEffect? footPrint { get; private set; }

    /// <summary>Its children are the footprint styles, one particle effect on each.</summary>
    public SceneObject? footPrintsParent { get; set; }

    public CharController? charController { get; private set; }

    public Animator? animator { get; private set; }

    /// <summary>True from the moment the dog's level ended (won, lost or caught) until the next reset.</summary>
    public bool levelEnded { get; private set; }

    /// <summary>The rescued dogs that follow this one; each carries an <see cref="IFollower"/>.</summary>
    public List<SceneObject> miniDogs { get; } = [];

    /// <summary>True while a portal moves the dog and its followers.</summary>
    public bool miniDogtTeleport { get; set; }

    /// <summary>The close camera shown when the dog is caught.</summary>
    public SceneObject? loseCam { get; set; }

    /// <summary>What a hazard's hit looks like, played before the level ends.</summary>
    public HazardImpact? impact { get; set; }

    /// <summary>What ended the last lost level; a catch unless a hazard did it.</summary>
    public LoseCause loseCause { get; private set; }

    private OnScreenJoystick? _joystick;

    protected override void Awake()
    {
        charController = GetComponent<CharController>();
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (LevelManager.For(Runtime) is { } levels)
            levels.OnLevelLoaded += LevelLoaded;
        SetStartFootPrint();
        PrepareCamouflage();
    }

    protected override void OnDestroy()
    {
        if (LevelManager.For(Runtime) is { } levels)
            levels.OnLevelLoaded -= LevelLoaded;
    }

    protected override void Update()
    {
        InputStep();
        if (IsCamouflageActive)
            ShowCamouflageForInput();
    }

    private void LevelLoaded()
    {
        isHungry = true;
        IsCamouflageActive = false;
        if (camouflageObject.Exists())
            camouflageObject.Destroy();
        camouflageObject = null;
    }

    private OnScreenJoystick? FindJoystick()
    {
        if (UIManager.For(Runtime)?.joystick is { } hubs && hubs.Exists())
            return _joystick = hubs;
        // Before the hub is wired (a bare test world), any live stick on the screen will do.
        var live = ComponentRegistry<OnScreenJoystick>.For(Runtime);
        return live.Count > 0 ? _joystick = live[0] : null;
    }
}
