using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;

/// <summary>Lets a drill's motor be heard only while the drill is up out of the floor.</summary>
public sealed class QuickDrillVolumeControl : Component
{
    public AudioSource? drillSound { get; set; }

    protected override void Start() => drillSound = GetComponent<AudioSource>();

    // After every move of the frame, so the sound follows where the drill ended up.
    protected override void LateUpdate()
    {
        if (drillSound is null)
            return;
        var height = Transform.LocalPosition.Y;
        if (EffectSounds.Muted(Store) || (height < 0f && drillSound.IsPlaying))
            drillSound.Stop();
        else if (height > 0f && !drillSound.IsPlaying)
            drillSound.Play();
    }
}
