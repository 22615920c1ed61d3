using System.Numerics;
using Fetchwick.Engine.Objects;

/// <summary>
/// A floor switch that drives its drills up out of the floor and its secondary drills down, or the other way round.
/// It clicks on every flip, the one as the level begins too, unless effects are muted.
/// </summary>
public sealed class DrillTrigger : FloorSwitch
{
    /// <summary>Local position of a drill standing up, its tip above the floor.</summary>
    public static readonly Vector3 Up = new(0f, 1.3f, 0f);

    /// <summary>Local position of a drill sunk out of reach.</summary>
    public static readonly Vector3 Down = new(0f, -1.5f, 0f);

    public const float MoveSeconds = 0.5f;

    public List<Transform?> drills { get; set; } = [];

    public List<Transform?> secondaryDrills { get; set; } = [];

    /// <summary>The warning lamp, lit while the drills are up.</summary>
    public SceneObject? onOff { get; set; }

    // One tween per drill, made by the first move at the start and restarted by every toggle.
    private readonly PartMoves _moves = new();

    protected override void Start() => Toggled(isOpen);

    public override void SwitchTo(bool open)
    {
        Tweens.Kill(BlockerTrigger.MoveDrill);
        onOff?.SetActive(open);
        _moves.Move(drills, open ? Up : Down, MoveSeconds);
        _moves.Move(secondaryDrills, open ? Down : Up, MoveSeconds);
    }

    protected override void Toggled(bool open)
    {
        if (!EffectsMuted)
            Click();
        SwitchTo(open);
    }
}
