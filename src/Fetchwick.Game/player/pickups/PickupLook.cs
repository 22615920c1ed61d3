using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;

/// <summary>The looks of the pickups, doors, portals and the rescue, built from primitives.</summary>
public static partial class PickupLook
{
    // The other files of this class make their materials from these colours in their own field initialisers, which
    // may run before this file's: the palette lives in a class of its own, filled in on first use.
    public static Color Gold => Palette.Gold;
    public static Color GoldDeep => Palette.GoldDeep;
    public static Color Wood => Palette.Wood;
    public static Color WoodDark => Palette.WoodDark;
    public static Color Iron => Palette.Iron;
    public static Color PortalGlow => Palette.PortalGlow;
    public static Color PortalCore => Palette.PortalCore;
    public static Color Warning => Palette.Warning;

    private static class Palette
    {
        public static readonly Color Gold = Color.FromHex("#F4C542");
        public static readonly Color GoldDeep = Color.FromHex("#C8961E");
        public static readonly Color Wood = Color.FromHex("#A8693A");
        public static readonly Color WoodDark = Color.FromHex("#7A4A26");
        public static readonly Color Iron = Color.FromHex("#5B6270");
        public static readonly Color PortalGlow = Color.FromHex("#9B6BFF");
        public static readonly Color PortalCore = Color.FromHex("#2A1E4D");
        public static readonly Color Warning = Color.FromHex("#E8553E");
    }

    /// <summary>A shape on a new child, with the given material.</summary>
    internal static SceneObject Shape(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var piece = LevelBuilders.Piece(parent, name, shape, position, scale, material);
        if (euler != Vector3.Zero)
            piece.Transform.LocalEulerAngles = euler;
        return piece;
    }

    /// <summary>A particle effect on a new child; unless <paramref name="playing"/>, it waits to be played.</summary>
    internal static ParticleEffect Effect(SceneObject parent, string name, Vector3 position, Action<ParticleEffect> setUp, bool playing = false)
    {
        var holder = parent.CreateChild(name);
        holder.Transform.LocalPosition = position;
        return holder.AddComponent<ParticleEffect>(e =>
        {
            setUp(e);
            e.PlayOnAwake = playing;
        });
    }

    /// <summary>Small bright glints twinkling around a pickup, over and over.</summary>
    internal static void Glints(ParticleEffect e, Color color)
    {
        e.MaxParticles = 16;
        e.Loop = true;
        e.Duration = 1f;
        e.Burst = 0;
        e.Stream = 5f;
        e.Lifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(0.05f, 0.2f);
        e.StartSize = new FloatRange(0.06f, 0.12f);
        e.StartColor = color;
        e.Shape = ParticleShape.Sphere;
        e.Radius = 0.35f;
        e.SimulationSpace = ParticleSpace.Local;
        e.FadeIn = 0.3f;
        e.FadeOut = 0.4f;
        e.Additive = true;
        e.Texture = ParticleTexture.SoftCircle;
    }

    /// <summary>A burst of sparks in <paramref name="color"/>.</summary>
    internal static void Sparkle(ParticleEffect e, Color color)
    {
        ParticlePresets.Sparks(e);
        e.StartColor = color;
        e.Burst = 18;
        e.GravityModifier = 0.2f;
    }
}
