using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

/// <summary>
/// A dynamite plunger. The dog stepping on it presses the handle (0.3 s), a spark runs along the cable (2 s), and
/// the TNT goes off: for 0.15 s a growing volume tagged "Explosion" stands where the cases were, and everything it
/// touches reacts (the dog loses, hunters fall, brick walls burst, crates come free). It fires once per level.
/// </summary>
public sealed class DynamiteTrigger : Component
{
    public const float PressTime = 0.3f;
    public const float SparkTime = 2f;
    public const float BlastTime = 0.15f;

    /// <summary>Where along the cable the spark stops: the cable runs on under the cases.</summary>
    public const float SparkEnd = 0.75f;

    /// <summary>The scale the blast grows to.</summary>
    public const float BlastScale = 2f;

    /// <summary>The TNT cases, hidden when they go off.</summary>
    public List<SceneObject> tntCases { get; } = [];

    public ParticleEffect? explosionParticle { get; set; }

    public AudioSource? explosionSound { get; set; }

    public AudioSource? clickSound { get; set; }

    /// <summary>The cable; its material's "_Passing" draws the spark.</summary>
    public MeshRenderer? cable { get; set; }

    /// <summary>The blast volume, hidden until the explosion and for good after it.</summary>
    public SceneObject? explosionArea { get; set; }

    /// <summary>The plunger's handle.</summary>
    public Transform? trigger { get; set; }

    public SceneObject? tutorialObject { get; set; }

    /// <summary>The fizz heard while the spark runs.</summary>
    public AudioSource? fuseSound { get; set; }

    /// <summary>Sparks that ride the band along the cable.</summary>
    public ParticleEffect? spark { get; set; }

    public bool isTriggered { get; private set; }

    /// <summary>True once the TNT has gone off.</summary>
    public bool HasExploded { get; private set; }

    // The press, the fuse and the blast, made when the plunger starts and played once from there, with the calls
    // they make and the effects of the fireball: the moment the dog steps on it allocates nothing.
    private readonly List<ParticleEffect> _fireball = [];
    private Action? _runSpark;
    private Action? _explode;
    private Tween? _press;
    private Tween? _fuse;
    private Tween? _blast;
    private Vector3 _fuseStart;
    private Vector3 _fuseEnd;

    protected override void Start()
    {
        _runSpark = RunSpark;
        _explode = Explode;
        if (trigger is not null)
        {
            _press = trigger.TweenLocalPosition(new Vector3(0f, -1f, 0f), PressTime).OnComplete(_runSpark);
            _press.Kill();
        }
        if (cable?.Material is { } material)
        {
            _fuse = Tweens.To(() => material.GetFloat(MaterialProperties.Passing), value =>
                {
                    material.SetFloat(MaterialProperties.Passing, value);
                    spark?.Transform.Position = Vector3.Lerp(_fuseStart, _fuseEnd, value);
                }, SparkEnd, SparkTime)
                .SetEase(Ease.Linear)
                .SetTarget(this)
                .OnComplete(_explode);
            _fuse.Kill();
        }
        if (explosionArea is { } area)
        {
            _blast = area.Transform.TweenScale(BlastScale, BlastTime).SetEase(Ease.OutExpo).OnComplete(() => area.SetActive(false));
            _blast.Kill();
        }
        explosionParticle?.Object.GetComponentsInChildren(_fireball);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered || other.Object.Tag != GameTags.Player)
            return;
        isTriggered = true;
        EffectSounds.Play(clickSound);
        Press();
        tutorialObject?.SetActive(false);
    }

    private void Press()
    {
        if (_press is null)
        {
            Schedule(nameof(RunSpark), PressTime, _runSpark ??= RunSpark);
            return;
        }
        _press.Restart();
    }

    private void RunSpark()
    {
        EffectSounds.Play(fuseSound);
        spark?.Play();
        if (_fuse is null || cable is null)
        {
            Schedule(nameof(Explode), SparkTime, _explode ??= Explode);
            return;
        }
        _fuseStart = cable.Transform.TransformPoint(new Vector3(0f, 0f, -0.5f));
        _fuseEnd = cable.Transform.TransformPoint(new Vector3(0f, 0f, 0.5f));
        _fuse.Restart();
    }

    private void Explode()
    {
        HasExploded = true;
        foreach (var tnt in tntCases)
            tnt.SetActive(false);
        fuseSound?.Stop();
        spark?.Stop();
        EffectSounds.Play(explosionSound);
        if (explosionArea is { } area)
        {
            area.SetActive(true);
            _blast?.Restart();
        }
        if (explosionParticle is { } effect)
        {
            effect.Play();
            // The fireball's smoke and flying sparks are effects of their own under it (the list holds it too).
            foreach (var part in _fireball)
                part.Play();
        }
    }
}
