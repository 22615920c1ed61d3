using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

/// <summary>
/// The moment a hazard gets the dog, shown before the lose screen opens: a flash of the screen in the hazard's colour,
/// a burst that fits the hazard (flames, sparks, a puff, smoke) where the dog stands, and a jolt of the dog's body
/// (shrivelled, thrown up and flattened, shaken, blown into the air).
/// </summary>
public sealed partial class HazardImpact : Component
{
    /// <summary>How long the impact shows before the level ends.</summary>
    public const float Seconds = 0.7f;

    /// <summary>How strong the screen's flash starts, and how long it takes to fade.</summary>
    public const float FlashAlpha = 0.55f;

    public const float FlashSeconds = 0.45f;

    private static readonly Color FireFlash = Color.FromHex("#FF7A1A");
    private static readonly Color SpikeFlash = Color.FromHex("#E63946");
    private static readonly Color ZapFlash = Color.FromHex("#B8F3FF");
    private static readonly Color BlastFlash = Color.FromHex("#FFF4D6");

    /// <summary>The holder of the bursts, switched on only while an impact plays.</summary>
    public SceneObject? bursts { get; set; }

    /// <summary>A burst of flames, for fire.</summary>
    public ParticleEffect? flames { get; set; }

    /// <summary>A shower of sparks, for a laser and an explosion.</summary>
    public ParticleEffect? sparks { get; set; }

    /// <summary>A white puff, for spikes.</summary>
    public ParticleEffect? puff { get; set; }

    /// <summary>Red streaks, for spikes.</summary>
    public ParticleEffect? stabs { get; set; }

    /// <summary>A cloud of dark smoke, for fire and an explosion.</summary>
    public ParticleEffect? smoke { get; set; }

    /// <summary>The holder of the dog's model, which takes the jolt.</summary>
    public Transform? body { get; set; }

    /// <summary>The cause of the last impact played, until the next <see cref="Settle"/>.</summary>
    public LoseCause? shown { get; private set; }

    /// <summary>Plays the impact of <paramref name="cause"/>; a catch has its own close-up and plays nothing here.</summary>
    public void Play(LoseCause cause)
    {
        shown = cause;
        if (bursts is null)
            BuildBursts();
        bursts?.SetActive(true);
        switch (cause)
        {
            case LoseCause.Burnt:
                Flash(FireFlash);
                flames?.Play();
                smoke?.Play();
                // Shrivelled by the heat.
                body?.TweenScale(Scaled(0.85f, 0.45f), 0.3f).SetEase(Ease.OutQuad);
                break;
            case LoseCause.Spiked:
                Flash(SpikeFlash);
                puff?.Play();
                stabs?.Play();
                // Thrown up off the spikes, and flattened where it lands.
                body?.PunchPosition(new Vector3(0f, 0.45f, 0f), 0.45f, vibrato: 2, elasticity: 0.3f);
                body?.TweenScale(Scaled(1.3f, 0.3f), 0.15f).SetEase(Ease.OutBack).SetDelay(0.3f);
                break;
            case LoseCause.Zapped:
                Flash(ZapFlash);
                sparks?.Play();
                // Shaking with the current.
                body?.PunchRotation(new Vector3(0f, 0f, 28f), Seconds, vibrato: 16, elasticity: 1f);
                break;
            case LoseCause.BlownUp:
                Flash(BlastFlash);
                sparks?.Play();
                smoke?.Play();
                body?.PunchPosition(new Vector3(0f, 0.8f, 0f), 0.55f, vibrato: 2, elasticity: 0.2f);
                body?.PunchRotation(new Vector3(35f, 0f, 0f), 0.55f, vibrato: 3, elasticity: 0.5f);
                break;
        }
    }

    /// <summary>Puts the dog's body back as it was built, for the next level, and forgets the cause.</summary>
    public void Settle(Vector3 localPosition, float scale)
    {
        shown = null;
        bursts?.SetActive(false);
        if (FlashVeil() is { } veil)
        {
            Tweens.Kill(veil.Object);
            veil.Color = Color.Clear;
        }
        if (body is null)
            return;
        Tweens.Kill(body.Object);
        body.LocalPosition = localPosition;
        body.LocalRotation = Quaternion.Identity;
        body.LocalScale = new Vector3(scale);
    }

    private UiImage? FlashVeil() => UIManager.For(Runtime)?.impactFlash;

    private void Flash(Color color)
    {
        if (FlashVeil() is not { } veil)
            return;
        Tweens.Kill(veil.Object);
        veil.Color = color.WithAlpha(FlashAlpha);
        Tweens.To(() => veil.Color, c => veil.Color = c, color.WithAlpha(0f), FlashSeconds).SetEase(Ease.OutQuad).SetTarget(veil.Object);
    }

    private Vector3 Scaled(float across, float up)
    {
        var scale = body?.LocalScale ?? Vector3.One;
        return new Vector3(scale.X * across, scale.Y * up, scale.Z * across);
    }
}
