using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>A decoy that looks like a portal: stepping on it only makes its sound.</summary>
public sealed class FakePortal : Component
{
    private AudioSource? _sound;

    protected override void Awake() => _sound = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.Player)
            EffectSounds.PlayIfIdle(_sound);
    }
}
