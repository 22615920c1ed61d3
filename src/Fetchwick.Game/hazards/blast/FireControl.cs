using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;

/// <summary>
/// A fire: a volume tagged "Fire" that ends the level for the dog, with flames that die down as its health goes.
/// Spray takes its health away; at 0 it goes out and the dog can pass.
/// </summary>
public sealed class FireControl : Component
{
    public float Health { get; set; } = 100f;

    /// <summary>The flames; their strength follows the health.</summary>
    public ParticleEffect? fireParticle { get; set; }

    /// <summary>The puff of steam when the fire goes out.</summary>
    public ParticleEffect? smokeParticle { get; set; }

    /// <summary>The glowing bed under the flames, dark once the fire is out.</summary>
    public SceneObject? embers { get; set; }

    /// <summary>True once the fire has gone out (its volume is no longer a hazard).</summary>
    public bool IsOut { get; private set; }

    // Room for a fire's volumes, so that putting it out allocates nothing.
    private readonly List<Collider> _colliders = new(4);
    private int _putOutAfterFrame = -1;

    protected override void Start()
    {
        if (fireParticle?.GetComponent<AudioSource>() is { } roar)
            EffectSounds.PlayIfIdle(roar);
    }

    public void TakeDamage(float damage)
    {
        Health -= damage;
        fireParticle?.Strength = Math.Clamp(Health * 0.01f, 0f, 1f);
    }

    /// <summary>
    /// The fire is out: at once it stops being a hazard, and a frame later its flames, their sound and its volumes
    /// go, so the spray that put it out sees it gone only after the hit that did it.
    /// </summary>
    public void GoOut()
    {
        if (IsOut)
            return;
        IsOut = true;
        Object.Tag = SceneObject.Untagged;
        _putOutAfterFrame = Time.FrameCount;
    }

    // Waits for the frame after the one the fire went out in, without a routine to allocate.
    protected override void Update()
    {
        if (_putOutAfterFrame < 0 || Time.FrameCount <= _putOutAfterFrame)
            return;
        _putOutAfterFrame = -1;
        PutOut();
    }

    private void PutOut()
    {
        if (fireParticle is { } flames)
        {
            flames.Stop();
            flames.GetComponent<AudioSource>()?.Stop();
        }
        smokeParticle?.Play();
        embers?.SetActive(false);
        Object.GetComponentsInChildren(_colliders, includeInactive: true);
        foreach (var collider in _colliders)
            collider.Enabled = false;
    }
}
