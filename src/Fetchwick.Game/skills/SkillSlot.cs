using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Ui;

/// <summary>
/// One skill's button on the in-level screen and its state: the charges, the run, the cooldown and the widgets that
/// show them. <see cref="UpgradeControl"/> keeps one for speed, one for ghost and one for killer.
/// </summary>
public sealed class SkillSlot
{
    /// <summary>The cooldown of a skill with no upgrade, in seconds.</summary>
    public const float DefaultCooldown = 20f;

    /// <summary>Charges of a fresh install.</summary>
    public const int DefaultCount = 2;

    public SkillSlot(SkillKind kind) => Kind = kind;

    public SkillKind Kind { get; }

    /// <summary>The saved key of this skill's charges.</summary>
    public string CountKey => Kind switch
    {
        SkillKind.Speed => SaveKeys.SpeedCount,
        SkillKind.Ghost => SaveKeys.GhostCount,
        _ => SaveKeys.HunterCount,
    };

    /// <summary>The first level the skill can be used on.</summary>
    public int UnlockLevel => SkillLevels.UnlockLevel(Kind);

    /// <summary>The name of the event logged when the button is pressed.</summary>
    public string UseSkillName => Kind switch
    {
        SkillKind.Speed => "UseMovementSpeedSkill",
        SkillKind.Ghost => "UseInvisibilitySkill",
        _ => "UseKillerSkill",
    };

    public UiButton? button { get; set; }

    /// <summary>Drains from full to empty while the skill runs.</summary>
    public UiImage? bar { get; set; }

    /// <summary>The countdown's "00:".</summary>
    public UiText? timeText { get; set; }

    /// <summary>The countdown's seconds.</summary>
    public UiText? timeOtherText { get; set; }

    public UiText? countText { get; set; }

    /// <summary>The charges badge; its child 1 is the sign shown with no charge left (an ad gives one).</summary>
    public SceneObject? countObj { get; set; }

    /// <summary>The lock over the button while the skill is locked.</summary>
    public SceneObject? unlock { get; set; }

    /// <summary>The skill's icon, shown once the skill is unlocked.</summary>
    public SceneObject? unlockShown { get; set; }

    /// <summary>The note beside the button on the level that unlocks the skill.</summary>
    public SceneObject? info { get; set; }

    /// <summary>The button's pulse, on while the level hints at this skill.</summary>
    public ButtonPulse? pulse { get; set; }

    /// <summary>Seconds of cooldown; counts down while the cooldown runs.</summary>
    public float Remainingtime { get; set; } = DefaultCooldown;

    /// <summary>The cooldown's length, kept when the skill starts, to start the next cooldown from.</summary>
    public int tempTime { get; set; }

    /// <summary>The cooldown runs.</summary>
    public bool cooling { get; set; }

    /// <summary>The skill or its cooldown runs: the button does nothing.</summary>
    public bool isButtonClicked { get; set; }

    /// <summary>The skill itself runs (its 15 seconds).</summary>
    public bool running { get; set; }

    public int count { get; set; } = DefaultCount;

    internal Routine? mode { get; set; }

    internal Routine? fill { get; set; }
}
