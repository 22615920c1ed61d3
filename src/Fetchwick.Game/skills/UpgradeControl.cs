using System.Globalization;
using Fetchwick.Engine;
using Fetchwick.Engine.Input;
using Fetchwick.Engine.Objects;

/// <summary>
/// The three timed skills of a level (speed, ghost, killer): their buttons, charges, runs of 15 seconds, cooldowns,
/// unlocking by level, pulse hints and info notes. Each use costs a charge; with none left the button asks for a
/// rewarded ad, whose reward gives one and starts the skill.
/// </summary>
/// <remarks>
/// It sits on the interface canvas beside the hub, whose in-level screen holds its buttons, and reaches the player dog
/// through the level manager: the dog's look (which the shop changes) is read when the ghost starts, not kept.
/// </remarks>
public sealed partial class UpgradeControl : Component
{
    /// <summary>Seconds a skill runs when started from its button.</summary>
    public const float SkillDuration = 15f;

    /// <summary>Seconds a skill runs when started by a development key.</summary>
    public const float DevKeyDuration = 10f;

    [ThreadStatic]
    private static UpgradeControl? _instance;

    /// <summary>The scene's skills, set when the first one is created. Read it through <see cref="For"/>.</summary>
    public static UpgradeControl? instance { get => _instance; private set => _instance = value; }

    /// <summary>The skills of the game <paramref name="runtime"/> runs, or null.</summary>
    public static UpgradeControl? For(Runtime runtime) =>
        instance is { IsDestroyed: false } skills && skills.Runtime == runtime ? skills : null;

    public SkillSlot Speed { get; } = new(SkillKind.Speed);

    public SkillSlot Ghost { get; } = new(SkillKind.Ghost);

    public SkillSlot Killer { get; } = new(SkillKind.Killer);

    /// <summary>The dog's speed factor while the speed skill runs; upgrades raise it.</summary>
    public float velocity { get; set; } = 1f;

    public float RemainingtimeSpeed { get => Speed.Remainingtime; set => Speed.Remainingtime = value; }

    public float RemainingtimeGhost { get => Ghost.Remainingtime; set => Ghost.Remainingtime = value; }

    public float RemainingtimeKiller { get => Killer.Remainingtime; set => Killer.Remainingtime = value; }

    public int speedCount { get => Speed.count; set => Speed.count = value; }

    public int ghostCount { get => Ghost.count; set => Ghost.count = value; }

    public int hunterCount { get => Killer.count; set => Killer.count = value; }

    public bool isButtonClickedForSpeed => Speed.isButtonClicked;

    public bool isButtonClickedForGhost => Ghost.isButtonClicked;

    public bool isButtonClickedForKiller => Killer.isButtonClicked;

    /// <summary>The speed cooldown runs.</summary>
    public bool speed => Speed.cooling;

    public bool ghost => Ghost.cooling;

    public bool killer => Killer.cooling;

    /// <summary>A skill was used since the info notes were last put away.</summary>
    public bool checkInfoFlag { get; set; }

    /// <summary>The effects on the dog: speed trail, killer aura, the kill's burst and the start's puff.</summary>
    public SkillEffects? effects { get; private set; }

    /// <summary>True when the game runs with --dev-keys: keys 1, 2 and 3 start the skills for nothing, for testing levels.</summary>
    public bool DevKeys => Runtime.FindSystem<SkillDevKeys>() is not null;

    private bool _discarded;

    /// <summary>The player dog's controller, or null in a scene without one.</summary>
    public PlayerController? playerController => LevelManager.For(Runtime)?.player;

    /// <summary>The player dog's motion.</summary>
    public CharController? charController => playerController?.charController;

    protected override void Awake()
    {
        if (For(Runtime) is not null)
        {
            _discarded = true;
            Destroy();
            return;
        }
        instance = this;
        foreach (var slot in Slots)
            slot.count = ReadCount(slot.CountKey, slot.count);
    }

    protected override void Start()
    {
        if (_discarded)
            return;
        EnsureEffects();
        UpdateText();
        foreach (var slot in Slots)
            HideCountdown(slot);
    }

    protected override void OnDestroy()
    {
        if (!_discarded && instance == this)
            instance = null;
    }

    protected override void Update()
    {
        ReadSkillKeys();
        // Speed, then killer, then ghost, as the cooldowns have always been counted.
        TickCooldown(Speed);
        TickCooldown(Killer);
        TickCooldown(Ghost);
    }

    protected override void LateUpdate()
    {
        if (effects is { Root.IsDestroyed: false } fx && playerController is { } player)
            fx.Follow(player.Transform);
    }

    private SkillSlot[] Slots => _slots ??= [Speed, Ghost, Killer];

    private SkillSlot[]? _slots;

    /// <summary>The slot of <paramref name="kind"/>.</summary>
    public SkillSlot Slot(SkillKind kind) => kind switch
    {
        SkillKind.Speed => Speed,
        SkillKind.Ghost => Ghost,
        _ => Killer,
    };

    /// <summary>
    /// A saved charge count, or <paramref name="fallback"/> with a line in the log when what is saved is not a whole
    /// number or is below zero (no play saves either); the bad value is replaced so it is reported once.
    /// </summary>
    private int ReadCount(string key, int fallback)
    {
        if (!Store.HasKey(key))
            return fallback;
        var saved = Store.GetInt(key, int.MinValue);
        if (saved >= 0)
            return saved;
        var found = saved == int.MinValue ? "a value that is not a whole number" : saved.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"Saved \"{key}\" holds {found}, which no game saves; reading it as {fallback.ToString(CultureInfo.InvariantCulture)}");
        Store.SetInt(key, fallback);
        return fallback;
    }

    private void EnsureEffects()
    {
        if (effects is { Root.IsDestroyed: false })
            return;
        if (playerController is { } player)
            effects = SkillEffects.Build(player.Object);
    }

    /// <summary>
    /// Keys 1, 2 and 3 and the gamepad's west, north and east buttons press the speed, ghost and killer buttons, as a
    /// click does: nothing while a button is locked, cooling, hidden or covered. Under --dev-keys the number keys
    /// instead start the skills for <see cref="DevKeyDuration"/> seconds without a charge.
    /// </summary>
    private void ReadSkillKeys()
    {
        var input = Runtime.Input;
        if (DevKeys)
        {
            if (input.GetKeyDown(Key.Digit1))
                StartMode(Speed, DevKeyDuration);
            if (input.GetKeyDown(Key.Digit2))
                StartMode(Ghost, DevKeyDuration);
            if (input.GetKeyDown(Key.Digit3))
                StartMode(Killer, DevKeyDuration);
        }
        else
        {
            if (input.GetKeyDown(Key.Digit1))
                PressByKey(Speed);
            if (input.GetKeyDown(Key.Digit2))
                PressByKey(Ghost);
            if (input.GetKeyDown(Key.Digit3))
                PressByKey(Killer);
        }
        if (input.GetButtonDown(GamepadButton.West))
            PressByKey(Speed);
        if (input.GetButtonDown(GamepadButton.North))
            PressByKey(Ghost);
        if (input.GetButtonDown(GamepadButton.East))
            PressByKey(Killer);
    }

    private void PressByKey(SkillSlot slot)
    {
        if (slot.button is not { IsInteractable: true } button || !button.Object.ActiveInHierarchy || !KeysReachButtons())
            return;
        button.Click();
    }

    /// <summary>A key reaches the skill buttons only where a press could: in a running level, nothing over it.</summary>
    private bool KeysReachButtons()
    {
        if (GamePause.For(Runtime).IsPaused || AdsManager.For(Runtime) is { BlocksInput: true })
            return false;
        if (playerController is { levelEnded: true })
            return false;
        return UIManager.For(Runtime) is not { IsChangingLevel: true };
    }
}
