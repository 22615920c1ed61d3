using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

/// <summary>A built dog model: its parts, its materials (for skins) and the animator that plays it.</summary>
public sealed class DogRig
{
    /// <summary>How far the head turns to either side to look at something.</summary>
    public const float MaxHeadYaw = 70f;

    private readonly Dictionary<string, SceneObject> _parts;

    internal DogRig(SceneObject root, Dictionary<string, SceneObject> parts, Animator animator, Material fur, Material patch, Material muzzle, Material dark, DogLook look)
    {
        Root = root;
        _parts = parts;
        Animator = animator;
        FurMaterial = fur;
        PatchMaterial = patch;
        MuzzleMaterial = muzzle;
        DarkMaterial = dark;
        Look = look;
    }

    /// <summary>The model's top object, at the dog's feet, facing +Z.</summary>
    public SceneObject Root { get; }

    /// <summary>Plays <see cref="DogAnimator.Controller"/>; it sits on the object the model was built under.</summary>
    public Animator Animator { get; }

    public DogLook Look { get; private set; }

    public Material FurMaterial { get; }

    public Material PatchMaterial { get; }

    public Material MuzzleMaterial { get; }

    public Material DarkMaterial { get; }

    public SceneObject Body => Part("Body");

    public SceneObject Head => Part("Head");

    public SceneObject Snout => Part("Snout");

    public SceneObject Nose => Part("Nose");

    public SceneObject Jaw => Part("Jaw");

    /// <summary>Holds both ears, so a hat or skin can hide or swap them together.</summary>
    public SceneObject Ears => Part("Ears");

    public SceneObject EarL => Part("EarL");

    public SceneObject EarR => Part("EarR");

    public SceneObject LegFL => Part("LegFL");

    public SceneObject LegFR => Part("LegFR");

    public SceneObject LegBL => Part("LegBL");

    public SceneObject LegBR => Part("LegBR");

    public SceneObject Tail => Part("Tail");

    /// <summary>An empty object on top of the head where a hat model goes.</summary>
    public SceneObject HatAnchor => Part("HatAnchor");

    /// <summary>The part of that name, or an exception naming it.</summary>
    public SceneObject Part(string name) =>
        _parts.TryGetValue(name, out var part) ? part : throw new InvalidOperationException($"The dog model has no part '{name}'.");

    /// <summary>Recolours the model in place (a new skin) without rebuilding it.</summary>
    public void ApplyLook(DogLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Look = look;
        FurMaterial.Color = look.Fur;
        PatchMaterial.Color = look.Patch;
        MuzzleMaterial.Color = look.Muzzle;
        DarkMaterial.Color = look.Dark;
    }

    /// <summary>Every named part, by name.</summary>
    public IReadOnlyDictionary<string, SceneObject> Parts => _parts;

    /// <summary>Turns the head (degrees, positive to the dog's right) on top of whatever the dog is doing.</summary>
    public float HeadYaw
    {
        get => Animator.GetFloat(DogAnimator.HeadYaw);
        set => Animator.SetFloat(DogAnimator.HeadYaw, Math.Clamp(value, -MaxHeadYaw, MaxHeadYaw));
    }

    /// <summary>Turns the head towards a point in the world, as far as the neck allows; straight ahead when it is behind.</summary>
    public void LookAt(Vector3 worldTarget)
    {
        var local = Root.Transform.InverseTransformPoint(worldTarget) - Root.Transform.InverseTransformPoint(Head.Transform.Position);
        if (local.Z <= 0f && MathF.Abs(local.X) < 1e-4f)
        {
            HeadYaw = 0f;
            return;
        }
        HeadYaw = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
    }
}
