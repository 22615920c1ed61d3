using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

/// <summary>
/// A floor switch that raises its blockers out of the floor and sinks its secondary blockers, or the other way round.
/// It clicks on every flip, whatever the effects switch says.
/// </summary>
public sealed class BlockerTrigger : FloorSwitch
{
    /// <summary>Every blocker and drill movement carries this id, so any switch can stop all of them at once.</summary>
    public const string MoveDrill = "MoveDrill";

    /// <summary>Local position of a blocker standing up.</summary>
    public static readonly Vector3 Raised = Vector3.Zero;

    /// <summary>Local position of a blocker sunk into the floor.</summary>
    public static readonly Vector3 Lowered = new(0f, -2.5f, 0f);

    public const float MoveSeconds = 0.5f;

    public List<Transform> blockers { get; set; } = [];

    public List<Transform> secondaryBlockers { get; set; } = [];

    /// <summary>Shown while the switch is closed.</summary>
    public SceneObject? off { get; set; }

    /// <summary>Shown while the switch is open.</summary>
    public SceneObject? on { get; set; }

    // Only the lamps: the blockers already stand where the level put them.
    protected override void Start() => ShowLamps(isOpen);

    public override void SwitchTo(bool open)
    {
        Tweens.Kill(MoveDrill);
        ShowLamps(open);
        Move(blockers, open ? Raised : Lowered);
        Move(secondaryBlockers, open ? Lowered : Raised);
    }

    protected override void Toggled(bool open)
    {
        Click();
        SwitchTo(open);
    }

    private void ShowLamps(bool open)
    {
        off?.SetActive(!open);
        on?.SetActive(open);
    }

    private static void Move(List<Transform> parts, Vector3 to)
    {
        foreach (var part in parts)
        {
            if (part is not null && part.Object.Exists())
                part.TweenLocalPosition(to, MoveSeconds).SetId(MoveDrill);
        }
    }
}
