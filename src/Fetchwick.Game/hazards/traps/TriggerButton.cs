using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;

/// <summary>A floor button that shows its objects while open and hides them while closed (gates, bridges, coins).</summary>
public sealed class TriggerButton : FloorSwitch
{
    public List<SceneObject> objectsToOpen { get; set; } = [];

    /// <summary>An optional hint over the button, taken away by the first press.</summary>
    public SceneObject? tutorialObject { get; set; }

    protected override void Start() => SwitchTo(isOpen);

    public override void SwitchTo(bool open)
    {
        var muted = EffectsMuted;
        foreach (var obj in objectsToOpen)
        {
            if (!obj.Exists())
                continue;
            obj.SetActive(open);
            // A shown object that hums (a fan, a fire) follows the effects switch as it is now.
            if (obj.GetComponent<AudioSource>() is { } sound)
                sound.Mute = muted;
        }
    }

    protected override void Toggled(bool open)
    {
        if (!EffectsMuted)
            Click();
        tutorialObject?.SetActive(false);
        SwitchTo(open);
    }
}
