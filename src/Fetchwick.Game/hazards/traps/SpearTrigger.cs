using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

/// <summary>A floor switch that thrusts its spear up out of the floor, or snaps it back down.</summary>
public sealed class SpearTrigger : FloorSwitch
{
    /// <summary>Local height of the spear standing up.</summary>
    public const float UpHeight = 1.1f;

    /// <summary>Local height of the spear sunk into the floor.</summary>
    public const float DownHeight = -3.94f;

    public const float UpSeconds = 0.5f;

    public const float DownSeconds = 0.2f;

    public Transform? spear { get; set; }

    /// <summary>The warning lamp, lit while the spear is up.</summary>
    public SceneObject? onOff { get; set; }

    // One tween for the spear, made at the first switch and restarted at every toggle, so that stepping on the
    // switch during play allocates nothing.
    private ValueTween<float>? _move;

    protected override void Start() => SwitchTo(isOpen);

    public override void SwitchTo(bool open)
    {
        onOff?.SetActive(open);
        if (spear is null || !spear.Object.Exists())
            return;
        Tweens.Kill(spear);
        var to = open ? UpHeight : DownHeight;
        var seconds = open ? UpSeconds : DownSeconds;
        if (_move is null)
        {
            _move = Tweens.To(GetHeight, SetHeight, to, seconds);
            _move.SetTarget(spear);
        }
        else
        {
            _move.Restart(to, seconds);
        }
        _move.SetEase(open ? Ease.OutBounce : Ease.Linear);
    }

    protected override void Toggled(bool open)
    {
        if (!EffectsMuted)
            Click();
        SwitchTo(open);
    }

    private float GetHeight() => spear!.LocalPosition.Y;

    private void SetHeight(float height)
    {
        var position = spear!.LocalPosition;
        position.Y = height;
        spear.LocalPosition = position;
    }
}
