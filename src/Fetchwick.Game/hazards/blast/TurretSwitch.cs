using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>
/// A floor switch that flips a turret's laser each time the dog steps on it. Whatever steps on it first holds it down
/// until the dog steps off, so a hunter crossing it before the dog costs the dog its first press.
/// </summary>
public sealed class TurretSwitch : Component
{
    public Turret? turret { get; set; }

    /// <summary>The lamps that show the laser's state; each press swaps which one is lit.</summary>
    public SceneObject? offIcon { get; set; }

    public SceneObject? onIcon { get; set; }

    /// <summary>The click, heard even with the effect sounds off: the press must always be noticed.</summary>
    public AudioSource? clickSound { get; set; }

    /// <summary>True from the first entry until the dog steps off.</summary>
    public bool isPlayerNear => _isPlayerNear;

    private bool _isPlayerNear;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isPlayerNear)
            return;
        _isPlayerNear = true;
        if (other.Object.Tag != GameTags.Player)
            return;
        Flip(offIcon);
        Flip(onIcon);
        turret?.Toggle();
        clickSound?.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == GameTags.Player)
            _isPlayerNear = false;
    }

    private static void Flip(SceneObject? icon) => icon?.SetActive(!icon.ActiveSelf);
}
