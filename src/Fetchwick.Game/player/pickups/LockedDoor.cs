using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;

/// <summary>
/// A door leaf that stays fixed until the dog has taken its key; the next time the dog runs into it, it comes
/// free on its hinge and the dog pushes it open.
/// </summary>
public sealed class LockedDoor : Component
{
    /// <summary>The lock shown over the door until it opens.</summary>
    public SceneObject? lockIcon { get; set; }

    /// <summary>The key pickup that unlocks this door.</summary>
    public Consumable? key { get; set; }

    /// <summary>The door leaf's body; kinematic (held shut) until the door opens.</summary>
    public Rigidbody? doorRigidbody { get; set; }

    /// <summary>An optional hint, hidden when the door opens.</summary>
    public SceneObject? tutorialText { get; set; }

    public AudioSource? unlockSound { get; private set; }

    /// <summary>An optional barrier in front of the door, shown while it is locked.</summary>
    public SceneObject? FakeWall { get; set; }

    public ParticleEffect? keyTakenEffect { get; set; }

    public ParticleEffect? unlockDoorEffect { get; set; }

    /// <summary>The key has been taken.</summary>
    public bool isUnlocked { get; private set; }

    /// <summary>The door has opened.</summary>
    public bool isCollisionHandled { get; private set; }

    public PlayerController? playerController { get; private set; }

    private Consumable? _subscribedKey;

    protected override void Awake()
    {
        playerController = LevelManager.For(Runtime)?.player ?? Runtime.FindWithTag(GameTags.Player)?.GetComponent<PlayerController>();
        if (key is not null)
        {
            _subscribedKey = key;
            key.OnTaken += Unlocked;
        }
        unlockSound = GetComponent<AudioSource>();
        FakeWall?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (_subscribedKey is not null)
            _subscribedKey.OnTaken -= Unlocked;
    }

    /// <summary>The key was taken at <paramref name="keyPosition"/>: the dog carries it to the door.</summary>
    public void Unlocked(Vector3 keyPosition)
    {
        isUnlocked = true;
        playerController?.ToggleKey(true);
        if (keyTakenEffect is not null)
        {
            keyTakenEffect.Transform.Position = keyPosition;
            keyTakenEffect.Play();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Without the key the door is just a wall.
        if (!isUnlocked || isCollisionHandled || collision.Object.Tag != GameTags.Player)
            return;
        FakeWall?.SetActive(false);
        isCollisionHandled = true;
        lockIcon?.SetActive(false);
        doorRigidbody?.IsKinematic = false;
        playerController?.ToggleKey(false);
        EffectSounds.PlayIfIdle(unlockSound);
        unlockDoorEffect?.Play();
        tutorialText?.SetActive(false);
    }
}
