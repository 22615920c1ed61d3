using System.Globalization;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>
/// A cage with a dog in it (its first child) on a rescue level. Touching it counts the dog as saved at once; the
/// cage then dissolves over <see cref="dissolveDuration"/> and the dog comes out and follows the player.
/// </summary>
public sealed class CageCollect : Component
{
    /// <summary>The name of the label that shows the saved dogs as "n/5".</summary>
    public const string DogCountName = "DogCount";

    /// <summary>The dogs a rescue level holds.</summary>
    public const int DogsToSave = 5;

    private const string OutOf = "/5";

    /// <summary>Seconds the cage takes to dissolve.</summary>
    public float dissolveDuration { get; set; } = 1f;

    /// <summary>Game time when dissolving began.</summary>
    public double dissolveStartTime { get; private set; }

    public bool isDissolving { get; private set; }

    /// <summary>Played when the dog is out.</summary>
    public ParticleEffect? successConfetti { get; set; }

    /// <summary>The exit gate (tagged "FakeWall").</summary>
    public SceneObject? fakeWall { get; private set; }

    /// <summary>The label of the object named "DogCount".</summary>
    public TextLabel3D? saveDogCount { get; private set; }

    /// <summary>The cage's own material, with "_Dissolve"; no other object shares it.</summary>
    public Material? material { get; set; }

    /// <summary>The sound of the cage giving way.</summary>
    public AudioSource? openSound { get; set; }

    /// <summary>True once the dog is out.</summary>
    public bool IsOpen { get; private set; }

    private CapsuleCollider? _capsule;

    protected override void Awake() => _capsule = GetComponent<CapsuleCollider>();

    protected override void Start() => FindGateAndCount();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.Player || _capsule is not { IsTrigger: true } capsule || isDissolving || IsOpen)
            return;
        FindGateAndCount();
        // Solid from now on, so the dog bumps off the dissolving bars instead of counting them twice.
        capsule.IsTrigger = false;
        isDissolving = true;
        dissolveStartTime = Time.Time;
        EffectSounds.PlayIfIdle(openSound);

        if (fakeWall?.GetComponent<FakeWall>() is not { } gate)
            return;
        gate.cageCount += 1;
        // "3/5" and "3" from the text cache: opening a cage during play builds no new strings.
        Span<char> text = stackalloc char[24];
        gate.cageCount.TryFormat(text, out var digits, default, CultureInfo.InvariantCulture);
        OutOf.CopyTo(text[digits..]);
        var countOutOf = TextCache.Get(text[..(digits + OutOf.Length)]);
        saveDogCount?.Text = countOutOf;
        // The counter on the screen tells the same story as the one in the level.
        if (UIManager.For(Runtime)?.TextSaveDogInfo is { Enabled: true } counter)
            counter.Text = countOutOf;
        if (gate.cageCount > DogsToSave - 1)
            gate.checkWall();
        Log.Info(TextCache.Get(text[..digits]));
    }

    protected override void Update()
    {
        if (!isDissolving)
            return;
        var t = (float)((Time.Time - dissolveStartTime) / dissolveDuration);
        // The renderer counts how much has gone: a cage that is 1 - t solid has t of it dissolved.
        if (material is not null && material.HasFloat(MaterialProperties.Dissolve))
            material.SetFloat(MaterialProperties.Dissolve, Math.Clamp(t, 0f, 1f));
        if (t >= 1f)
            Open();
    }

    private void Open()
    {
        successConfetti?.Play();
        isDissolving = false;
        IsOpen = true;
        _capsule?.Enabled = false;
        if (Object.ChildCount == 0)
            return;
        var dog = Object.GetChild(0);
        if (dog.GetComponent<FollowDog>() is { } follower)
            follower.openCage = true;
        dog.GetComponent<CapsuleCollider>()?.IsTrigger = false;
    }

    private void FindGateAndCount()
    {
        if (!fakeWall.Exists())
            fakeWall = FindInLevel(GameTags.FakeWall, byTag: true);
        if (!saveDogCount.Exists())
            saveDogCount = FindInLevel(DogCountName, byTag: false)?.GetComponent<TextLabel3D>();
    }

    // This level's own first, so that a level still on its way out never answers.
    private SceneObject? FindInLevel(string key, bool byTag)
    {
        var root = Object;
        while (root.Parent is not null)
            root = root.Parent;
        var own = FindBelow(root, key, byTag);
        return own ?? (byTag ? Runtime.FindWithTag(key) : Runtime.FindByName(key));
    }

    private static SceneObject? FindBelow(SceneObject obj, string key, bool byTag)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        if (byTag ? obj.Tag == key : obj.Name == key)
            return obj;
        for (var i = 0; i < obj.ChildCount; i++)
        {
            if (FindBelow(obj.GetChild(i), key, byTag) is { } found)
                return found;
        }
        return null;
    }
}
