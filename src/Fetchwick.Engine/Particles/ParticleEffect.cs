using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Particles;

/// <summary>
/// A particle effect: emits particles from a shape (a burst when it plays, a stream per second, or one every so
/// many units moved), moves them with speed, gravity, drag and wobble, and ages their size and colour, all in a
/// fixed-capacity array that never reallocates while it plays.
/// </summary>
/// <remarks>
/// Simulated in the per-frame call with game time, so it stands still at time scale 0. Randomness comes only from
/// the runtime's seeded random service, so a replay with the same seed gives the same particles. Live effects are
/// listed in <c>ComponentRegistry&lt;ParticleEffect&gt;</c> for the renderer, which reads <see cref="Particles"/>.
/// Configure it in the configure call of AddComponent, where a game keeps its stock setups as functions.
/// </remarks>
public sealed partial class ParticleEffect : Component
{
    private int _maxParticles = 100;

    /// <summary>Most particles alive at once; further emissions are dropped while it is full.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (_maxParticles == value)
                return;
            _maxParticles = value;
            if (_particles.Length > 0)
                Resize(value);
        }
    }

    /// <summary>Starts playing when the object wakes up.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds one play emits for; a looping effect starts over (with a new burst) after each.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new play (and burst) after each <see cref="Duration"/>; otherwise emission stops then.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Particles emitted at once at the start of each play.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float Stream { get; set; } = 10f;

    /// <summary>When above 0, one particle is emitted every this many world units the effect moves (footprints).</summary>
    public float DistanceSpacing { get; set; }

    /// <summary>Distance-emitted particles alternate this far to the left and right of the path (left and right paws).</summary>
    public float StrideWidth { get; set; }

    /// <summary>Scales the stream rate and the start size together, 0..1, so a fire can die down with its health.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>World units per second along the shape's direction at emission.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Edge length in world units at emission.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Multiplies every start size (a bigger puff for a bigger character).</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f, 0f);

    /// <summary>The colour every particle is born with, unless a <see cref="StartPalette"/> is set.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is one of these at random, tinted by <see cref="StartColor"/>.</summary>
    public Color[]? StartPalette { get; set; }

    /// <summary>Multiplies the world's gravity (9.81 down); negative values make particles rise.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second, applied smoothly (1 means a particle keeps 1/e of its speed after a second).</summary>
    public float Drag { get; set; }

    /// <summary>Sideways sway in world units per second (fluttering paper, bubbles), around a per-particle phase.</summary>
    public float Wobble { get; set; }

    /// <summary>Sways per second.</summary>
    public float WobbleFrequency { get; set; } = 1f;

    /// <summary>Set it before the effect plays: particles already alive are not moved from one space to the other.</summary>
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Where particles start and which way they set off, turned with the effect's object.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere, hemisphere, cone base or circle.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape in world units.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Size multiplier over each particle's life (grow or shrink).</summary>
    public FloatOverLifetime SizeOverLifetime { get; set; } = FloatOverLifetime.One;

    /// <summary>Tint over each particle's life.</summary>
    public ColorOverLifetime ColorOverLifetime { get; set; } = ColorOverLifetime.None;

    /// <summary>Fraction of the life at the start over which particles fade in.</summary>
    public float FadeIn { get; set; }

    /// <summary>Fraction of the life at the end over which particles fade out.</summary>
    public float FadeOut { get; set; }

    /// <summary>How each particle is drawn: facing the camera, or flat on the floor.</summary>
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>The picture the renderer draws for each particle.</summary>
    public ParticleTexture Texture { get; set; } = ParticleTexture.SoftCircle;

    /// <summary>Blended by adding light (sparks, flames) rather than by covering what is behind.</summary>
    public bool Additive { get; set; }

    private protected override void Prepare() => Resize(_maxParticles);

    /// <inheritdoc />
    protected override void Awake()
    {
        EnsureStorage();
        _lastEmitterPosition = Transform.Position;
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ComponentRegistry<ParticleEffect>.For(Runtime).Add(this);
        _lastEmitterPosition = Transform.Position;
    }

    /// <inheritdoc />
    protected override void OnDisable() => ComponentRegistry<ParticleEffect>.For(Runtime).Remove(this);

    /// <inheritdoc />
    protected override void Update() => Simulate(Time.DeltaTime);
}
