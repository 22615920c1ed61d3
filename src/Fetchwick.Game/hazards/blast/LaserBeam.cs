using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;

/// <summary>
/// A turret's beam: a thin glowing bar with a volume tagged "Obstacle" along it, so the dog caught in it loses and a
/// hunter walking into it falls. It hums while it is shown.
/// </summary>
public sealed class LaserBeam : Component
{
    /// <summary>The hum, looping while the beam is on.</summary>
    public AudioSource? hum { get; set; }

    protected override void OnEnable() => EffectSounds.PlayIfIdle(hum);

    protected override void OnDisable() => hum?.Stop();
}
