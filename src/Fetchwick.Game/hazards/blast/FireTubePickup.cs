using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;

/// <summary>
/// The fire extinguisher on its stand, tagged "FireTube": the dog takes it by running into it (the dog shows the one
/// it carries by itself) and from then on the nozzle rides on the dog and sprays whatever fire it faces.
/// </summary>
public sealed class FireTubePickup : Component
{
    /// <summary>The extinguisher on its stand, hidden when taken.</summary>
    public SceneObject? model { get; set; }

    /// <summary>The nozzle, waiting hidden until the dog has the extinguisher.</summary>
    public SprayMount? nozzle { get; set; }

    public AudioSource? pickupSound { get; set; }

    /// <summary>The glow around the stand, stopped when taken.</summary>
    public ParticleEffect? glow { get; set; }

    public bool isTaken { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTaken || other.Object.Tag != GameTags.Player)
            return;
        isTaken = true;
        model?.SetActive(false);
        glow?.Stop();
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = false;
        var dog = other.AttachedRigidbody?.Transform ?? other.Transform;
        if (nozzle is not null)
        {
            nozzle.target = dog;
            nozzle.Follow();
            nozzle.Object.SetActive(true);
        }
        EffectSounds.PlayIfIdle(pickupSound);
    }
}
