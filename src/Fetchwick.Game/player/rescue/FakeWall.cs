using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>
/// The exit gate of a rescue level: it lets nobody through and says "Save All Dog" until the fifth caged dog has
/// been touched, and then it is gone.
/// </summary>
/// <remarks>
/// The gate is a trigger volume that turns solid when the dog runs into it, and a volume again once the dog has
/// stopped touching it.
/// </remarks>
public sealed class FakeWall : Component
{
    public const string InfoName = "FakeWallInfo";
    public const string InfoText = "Save All Dog";

    /// <summary>The key of the label's text in the language files, "Save All Dog" in English.</summary>
    public const string InfoKey = "SaveAllDog";

    /// <summary>The cages opened so far in this level.</summary>
    public int cageCount { get; set; }

    /// <summary>The label of the object named "FakeWallInfo", which says "Save All Dog" once the dog has tried the gate.</summary>
    public TextLabel3D? saveDogText { get; private set; }

    /// <summary>Played where the gate stood when it gives way.</summary>
    public ParticleEffect? openEffect { get; set; }

    private BoxCollider? _box;

    protected override void Awake()
    {
        _box = GetComponent<BoxCollider>();
        var info = Object.Find(InfoName) ?? Runtime.FindByName(InfoName);
        saveDogText = info?.GetComponent<TextLabel3D>();
    }

    /// <summary>Every dog is free: the way is open.</summary>
    public void checkWall()
    {
        openEffect?.Play();
        UIManager.For(Runtime)?.RescueGateOpened();
        Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.Player || _box is null)
            return;
        _box.IsTrigger = false;
        if (saveDogText is not null)
        {
            saveDogText.Enabled = true;
            // In the current language when the label is a localized one; the English words otherwise.
            if (saveDogText.Object.GetComponent<LumoLocalize>() is { } localize)
                localize.LoadKey();
            else
                saveDogText.Text = InfoText;
        }
    }

    // Turning solid ends the overlap as a volume; what counts as leaving is the dog no longer touching the gate.
    protected override void OnCollisionExit(Collision collision) => _box?.IsTrigger = true;
}
