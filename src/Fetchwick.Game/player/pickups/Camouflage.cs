using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;

/// <summary>
/// A disguise prop (a bush, a barrel, a crate): the dog that runs into it takes it on, and from then on turns
/// into it whenever it stands still, which the hunters do not see through.
/// </summary>
public sealed class Camouflage : Component
{
    /// <summary>The puff played where the prop stood when the dog takes it.</summary>
    public ParticleEffect? transformParticle { get; set; }

    /// <summary>An optional hint, hidden when the prop is taken.</summary>
    public SceneObject? tutorialObject { get; set; }

    private Collider? _collider;

    protected override void Awake() => _collider = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.Player || _collider is not { Enabled: true })
            return;
        if (other.Object.GetComponentInParent<PlayerController>() is not { } player)
            return;
        _collider.Enabled = false;
        player.ActivateCamouflage(Object);
        if (transformParticle is not null)
        {
            // Left behind where the prop stood: the prop itself goes with the dog.
            transformParticle.Object.SetParent(Object.Parent);
            transformParticle.Play();
        }
        tutorialObject?.SetActive(false);
    }
}
