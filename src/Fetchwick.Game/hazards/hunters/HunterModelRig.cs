using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;

/// <summary>A built hunter model: its parts, the anchor a caught dog is carried at, and the animator that plays it.</summary>
public sealed class HunterRig
{
    private readonly Dictionary<string, SceneObject> _parts;

    internal HunterRig(SceneObject root, Dictionary<string, SceneObject> parts, Animator animator, HunterLook look)
    {
        Root = root;
        _parts = parts;
        Animator = animator;
        Look = look;
    }

    /// <summary>The model's top object, at the hunter's feet, facing +Z.</summary>
    public SceneObject Root { get; }

    /// <summary>Plays <see cref="HunterAnimator.Controller"/>; it sits on the object the model was built under.</summary>
    public Animator Animator { get; }

    public HunterLook Look { get; }

    /// <summary>Every named part, by name.</summary>
    public IReadOnlyDictionary<string, SceneObject> Parts => _parts;

    public SceneObject Hips => Part("Hips");

    public SceneObject Torso => Part("Torso");

    public SceneObject Head => Part("Head");

    public SceneObject Hat => Part("Hat");

    public SceneObject ArmL => Part("ArmL");

    public SceneObject ArmR => Part("ArmR");

    public SceneObject LegL => Part("LegL");

    public SceneObject LegR => Part("LegR");

    public SceneObject BootL => Part("BootL");

    public SceneObject BootR => Part("BootR");

    /// <summary>An empty object in front of the chest, between the hands of the holding pose, where a caught dog goes.</summary>
    public SceneObject CarryAnchor => Part("CarryAnchor");

    /// <summary>The part of that name, or an exception naming it.</summary>
    public SceneObject Part(string name) =>
        _parts.TryGetValue(name, out var part) ? part : throw new InvalidOperationException($"The hunter model has no part '{name}'.");
}
