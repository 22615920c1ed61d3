using System.Numerics;
using Fetchwick.Engine.Objects;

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

    private readonly PartMoves _moves = new();

    // Only the lamps: the blockers already stand where the level put them. Their moves are made ready now.
    protected override void Start()
    {
        ShowLamps(isOpen);
        _moves.Prepare(blockers, MoveSeconds);
        _moves.Prepare(secondaryBlockers, MoveSeconds);
    }

    public override void SwitchTo(bool open)
    {
        Tweens.Kill(MoveDrill);
        ShowLamps(open);
        _moves.Move(blockers, open ? Raised : Lowered, MoveSeconds);
        _moves.Move(secondaryBlockers, open ? Lowered : Raised, MoveSeconds);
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
}
