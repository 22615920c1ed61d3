using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>
/// A switch in the floor that the dog steps on. Each fresh visit flips it exactly once, however long the dog stays on
/// it; the dog has to step off before the next flip. What a flip moves, and whether it clicks, is up to each switch.
/// </summary>
public abstract class FloorSwitch : Component
{
    /// <summary>The switch's position; the level gives the one it starts in.</summary>
    public bool isOpen { get; set; }

    /// <summary>True while the dog is not standing on the switch.</summary>
    public bool hasPlayerLeft { get; set; } = true;

    public AudioSource? clickSound { get; set; }

    /// <summary>The effects switch of the settings, read just before a sound would play.</summary>
    protected bool EffectsMuted => EffectSounds.Muted(Store);

    /// <summary>Moves whatever the switch drives to <paramref name="open"/>; no sound.</summary>
    public abstract void SwitchTo(bool open);

    /// <summary>The dog has just flipped the switch to <paramref name="open"/>: the switch's own sound rule, then the switch.</summary>
    protected abstract void Toggled(bool open);

    protected void Click() => clickSound?.Play();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.Player || !hasPlayerLeft)
            return;
        hasPlayerLeft = false;
        isOpen = !isOpen;
        Toggled(isOpen);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == GameTags.Player)
            hasPlayerLeft = true;
    }
}
