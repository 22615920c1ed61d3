using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>
/// Something the dog picks up by running into it: a coin, which flies to the coin counter and is credited when it
/// gets there, or another pickup such as a key, which simply vanishes and tells whoever listens.
/// </summary>
/// <remarks>
/// A coin needs at least four children: the fourth is the effect that shows while it flies. A coin with fewer is
/// only hidden when taken, and never credited.
/// </remarks>
public sealed partial class Consumable : Component
{
    /// <summary>The child of a coin shown when it is taken.</summary>
    public const int TakenEffectChild = 3;

    /// <summary>Raised with the pickup's world position when the dog takes it.</summary>
    public event Action<Vector3>? OnTaken;

    /// <summary>Played when the pickup is taken.</summary>
    public ParticleEffect? consumableParticle { get; set; }

    /// <summary>The pickup's idle effect (a glint), stopped when it is taken.</summary>
    public ParticleEffect? afterCloseParticle { get; set; }

    public AudioSource? sound { get; set; }

    /// <summary>An optional hint, hidden when the pickup is taken.</summary>
    public SceneObject? tutorialObject { get; set; }

    public bool isCoin { get; set; }

    /// <summary>True while a taken coin is on its way to the coin counter.</summary>
    public bool trigger { get; private set; }

    /// <summary>The pickup's own renderer, if it has one.</summary>
    public MeshRenderer? meshRenderer { get; private set; }

    public Collider? collider { get; private set; }

    /// <summary>True once the dog has taken it; a pickup is taken once.</summary>
    public bool IsTaken { get; private set; }

    protected override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        collider = GetComponent<Collider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsTaken || other.Object.Tag != GameTags.Player)
            return;
        IsTaken = true;
        Log.Info(MeshName);
        if (isCoin && Object.ChildCount > TakenEffectChild)
        {
            trigger = true;
            Object.GetChild(TakenEffectChild).SetActive(true);
        }
        else
        {
            HideLook();
        }
        collider?.Enabled = false;
        OnTaken?.Invoke(Transform.Position);
        tutorialObject?.SetActive(false);
        consumableParticle?.Play();
        afterCloseParticle?.Stop();
        EffectSounds.PlayIfIdle(sound);
    }

    // The pickup's look is its own renderer, or else its first child's.
    private MeshRenderer? Look => meshRenderer ?? (Object.ChildCount > 0 ? Object.GetChild(0).GetComponent<MeshRenderer>() : null);

    private string MeshName => Look?.Object.Name ?? Name;

    private void HideLook() => Look?.Enabled = false;
}
