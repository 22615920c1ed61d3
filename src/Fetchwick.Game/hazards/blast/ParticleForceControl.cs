using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;

/// <summary>
/// The extinguisher's nozzle. Every frame it looks along <see cref="rayPos"/>'s forward axis; while a fire or a
/// sprayable crate is in front of it, it sprays, and it keeps spraying until 2 s after it last lost its target. Each
/// spray droplet that reaches a fire takes 4 of its health (25 put a full fire out) and frees a crate it reaches.
/// </summary>
public sealed partial class ParticleForceControl : Component
{
    /// <summary>Health each droplet takes from a fire.</summary>
    public const float HitDamage = 4f;

    /// <summary>Seconds the spray runs on after the nozzle loses its target.</summary>
    public const float StopDelay = 2f;

    private const string StopCheckName = "StopCheck";

    /// <summary>The spray effect on this object; its sound source sits beside it.</summary>
    public ParticleEffect? smoke { get; private set; }

    /// <summary>The layers the aim and the droplets meet.</summary>
    public int fireLayerMask { get; set; }

    public float rayDistance { get; set; } = 10f;

    /// <summary>The aim starts here and runs along its forward axis.</summary>
    public Transform? rayPos { get; set; }

    /// <summary>No aiming at all: the nozzle sprays only when something else plays its effect.</summary>
    public bool alwayOpen { get; set; }

    /// <summary>True while the last aim found a target.</summary>
    public bool isSpraying { get; private set; }

    private readonly Action _stopCheck;
    private AudioSource? _sound;

    // The stop's call is made with the nozzle, which waits hidden until the dog takes the extinguisher: its first
    // frames during play then allocate nothing.
    public ParticleForceControl() => _stopCheck = StopCheck;

    protected override void Start()
    {
        smoke = GetComponent<ParticleEffect>();
        _sound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!alwayOpen)
            Aim();
        MoveDroplets(Time.DeltaTime);
    }

    private void Aim()
    {
        var from = rayPos ?? Transform;
        if (PhysicsWorld.Of(Runtime).Raycast(from.Position, from.Forward, rayDistance, fireLayerMask, out var hit, includeTriggers: true))
        {
            // Walls and other fixed things in the way change nothing: the spray neither starts nor lets go.
            if (hit.Rigidbody is not { } body)
                return;
            if (IsTarget(hit.Object) || IsTarget(body.Object))
            {
                Spray();
                return;
            }
        }
        LoseTarget();
    }

    private static bool IsTarget(SceneObject obj) => obj.Tag == GameTags.Fire || obj.GetComponent<MoveableObject>() is { Sprayable: true };

    private void Spray()
    {
        smoke?.Play();
        EffectSounds.PlayIfIdle(_sound);
        // A stop is only ever pending after the target was lost, so only finding it again has one to cancel.
        if (isSpraying)
            return;
        isSpraying = true;
        CancelScheduled(StopCheckName);
    }

    // Only the moment the target is lost starts the wait, so the spray stops 2 s after it last saw a target.
    private void LoseTarget()
    {
        if (!isSpraying)
            return;
        isSpraying = false;
        Schedule(StopCheckName, StopDelay, _stopCheck);
    }

    private void StopCheck()
    {
        if (isSpraying)
            return;
        smoke?.Stop();
        _sound?.Stop();
    }

    /// <summary>
    /// A spray droplet reached <paramref name="collider"/>: a fire loses 4 health (and goes out at 0), a fixed crate
    /// comes free.
    /// </summary>
    public void ParticleHit(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        var target = collider.AttachedRigidbody?.Object ?? collider.Object;
        if (target.GetComponent<FireControl>() is { IsOut: false } fire)
        {
            fire.TakeDamage(HitDamage);
            if (fire.Health <= 0f)
                fire.GoOut();
        }
        if (target.GetComponent<Rigidbody>() is { IsKinematic: true } && target.GetComponent<MoveableObject>() is { } crate)
            crate.Activate();
    }
}
