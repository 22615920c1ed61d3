using System.Numerics;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;

/// <summary>
/// The game's stock effects, each a function that sets up a <see cref="ParticleEffect"/>, sized for a world where
/// the dog is half a unit tall. Pass one to AddComponent and adjust afterwards if needed:
/// <c>obj.AddComponent&lt;ParticleEffect&gt;(ParticlePresets.Confetti)</c>.
/// </summary>
public static class ParticlePresets
{
    private static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FF6B6B"),
        Color.FromHex("#FFD93D"),
        Color.FromHex("#6BCB77"),
        Color.FromHex("#4D96FF"),
        Color.FromHex("#C77DFF"),
        Color.FromHex("#FF9F45"),
    ];

    /// <summary>A one-off burst of colourful paper strips that shoot up, then flutter and spin down.</summary>
    public static void Confetti(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 80;
        e.Loop = false;
        e.Duration = 1f;
        e.Burst = 70;
        e.Stream = 0f;
        e.Lifetime = new FloatRange(2f, 3f);
        e.StartSpeed = new FloatRange(3f, 5.5f);
        e.StartSize = new FloatRange(0.07f, 0.12f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-400f, 400f);
        e.StartPalette = ConfettiColors;
        e.GravityModifier = 0.35f;
        e.Drag = 1.4f;
        e.Wobble = 0.5f;
        e.WobbleFrequency = 1.6f;
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 30f;
        e.Radius = 0.1f;
        e.FadeOut = 0.2f;
        e.Texture = ParticleTexture.ConfettiStrip;
    }

    /// <summary>A soft white puff that swells and fades (landing, appearing, a hunter caught by a trap).</summary>
    public static void Puff(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 24;
        e.Loop = false;
        e.Duration = 0.5f;
        e.Burst = 14;
        e.Stream = 0f;
        e.Lifetime = new FloatRange(0.5f, 0.8f);
        e.StartSpeed = new FloatRange(0.8f, 1.6f);
        e.StartSize = new FloatRange(0.22f, 0.36f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-60f, 60f);
        e.StartColor = new Color(1f, 1f, 1f, 0.9f);
        e.Drag = 3.5f;
        e.Shape = ParticleShape.Sphere;
        e.Radius = 0.12f;
        e.SizeOverLifetime = new FloatOverLifetime(1f, 2.2f);
        e.ColorOverLifetime = ColorOverLifetime.FadeOut;
        e.Texture = ParticleTexture.SoftCircle;
    }

    /// <summary>Small bright streaks flying out fast and falling (a drill, a switch, an electric trap).</summary>
    public static void Sparks(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 40;
        e.Loop = false;
        e.Duration = 0.3f;
        e.Burst = 26;
        e.Stream = 0f;
        e.Lifetime = new FloatRange(0.3f, 0.6f);
        e.StartSpeed = new FloatRange(3.5f, 7f);
        e.StartSize = new FloatRange(0.04f, 0.07f);
        e.StartColor = Color.FromHex("#FFE08A");
        e.GravityModifier = 1f;
        e.Drag = 0.6f;
        e.Shape = ParticleShape.Hemisphere;
        e.Radius = 0.05f;
        e.SizeOverLifetime = new FloatOverLifetime(1f, 0.4f);
        e.ColorOverLifetime = new ColorOverLifetime(Color.White, new Color(1f, 0.45f, 0.15f, 0f));
        e.Texture = ParticleTexture.SparkStreak;
        e.Additive = true;
    }

    /// <summary>A steady plume of grey smoke that rises, swells and thins out.</summary>
    public static void Smoke(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 40;
        e.Loop = true;
        e.Duration = 5f;
        e.Burst = 0;
        e.Stream = 9f;
        e.Lifetime = new FloatRange(1.6f, 2.6f);
        e.StartSpeed = new FloatRange(0.35f, 0.65f);
        e.StartSize = new FloatRange(0.28f, 0.45f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-30f, 30f);
        e.StartColor = new Color(0.62f, 0.62f, 0.64f, 0.6f);
        e.GravityModifier = -0.03f;
        e.Drag = 0.4f;
        e.Wobble = 0.12f;
        e.WobbleFrequency = 0.6f;
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 14f;
        e.Radius = 0.15f;
        e.SizeOverLifetime = new FloatOverLifetime(1f, 2.8f);
        e.ColorOverLifetime = ColorOverLifetime.FadeOut;
        e.FadeIn = 0.15f;
        e.Texture = ParticleTexture.SoftCircle;
    }

    /// <summary>A spray of blue droplets along the effect's up axis that arcs down (turn the object to aim it).</summary>
    public static void Water(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 60;
        e.Loop = true;
        e.Duration = 5f;
        e.Burst = 0;
        e.Stream = 45f;
        e.Lifetime = new FloatRange(0.6f, 0.9f);
        e.StartSpeed = new FloatRange(3f, 4f);
        e.StartSize = new FloatRange(0.05f, 0.09f);
        e.StartColor = new Color(0.37f, 0.72f, 0.94f, 0.9f);
        e.GravityModifier = 1f;
        e.Drag = 0.1f;
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 12f;
        e.Radius = 0.03f;
        e.FadeOut = 0.3f;
        e.Texture = ParticleTexture.SoftCircle;
    }

    /// <summary>Light blue bubbles that drift up, swaying, and pop at the end (bath time in the home mode).</summary>
    public static void Bubbles(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 30;
        e.Loop = true;
        e.Duration = 5f;
        e.Burst = 0;
        e.Stream = 6f;
        e.Lifetime = new FloatRange(2f, 3.5f);
        e.StartSpeed = new FloatRange(0.2f, 0.5f);
        e.StartSize = new FloatRange(0.06f, 0.16f);
        e.StartColor = new Color(0.74f, 0.91f, 1f, 0.75f);
        e.GravityModifier = -0.04f;
        e.Drag = 1f;
        e.Wobble = 0.25f;
        e.WobbleFrequency = 1.5f;
        e.Shape = ParticleShape.Hemisphere;
        e.Radius = 0.3f;
        e.FadeIn = 0.1f;
        e.FadeOut = 0.15f;
        e.Texture = ParticleTexture.SoftCircle;
    }

    /// <summary>
    /// Orange-yellow flames that rise and shrink, glowing additively. Lower <see cref="ParticleEffect.Strength"/>
    /// towards 0 to let the fire die down (smaller and sparser).
    /// </summary>
    public static void Flames(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 50;
        e.Loop = true;
        e.Duration = 5f;
        e.Burst = 0;
        e.Stream = 32f;
        e.Lifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(0.6f, 1.1f);
        e.StartSize = new FloatRange(0.26f, 0.4f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-90f, 90f);
        e.StartColor = Color.FromHex("#FFB347");
        e.GravityModifier = -0.25f;
        e.Wobble = 0.1f;
        e.WobbleFrequency = 3f;
        e.SimulationSpace = ParticleSpace.Local;
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 10f;
        e.Radius = 0.15f;
        e.SizeOverLifetime = new FloatOverLifetime(1f, 0.2f);
        e.ColorOverLifetime = new ColorOverLifetime(new Color(1f, 1f, 0.75f), new Color(1f, 0.35f, 0.1f, 0f));
        e.FadeIn = 0.1f;
        e.Texture = ParticleTexture.SoftCircle;
        e.Additive = true;
    }

    /// <summary>
    /// Paw prints flat on the floor, left and right in turn, one every 0.22 units the object moves, turned the way it
    /// moves, fading slowly. <see cref="ParticleEffect.Emit(Vector3, float)"/> leaves one on demand.
    /// </summary>
    public static void Footprints(ParticleEffect e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.MaxParticles = 64;
        e.Loop = true;
        e.Duration = 5f;
        e.Burst = 0;
        e.Stream = 0f;
        e.DistanceSpacing = 0.22f;
        e.StrideWidth = 0.14f;
        e.Lifetime = new FloatRange(4f, 4f);
        e.StartSpeed = new FloatRange(0f, 0f);
        e.StartSize = new FloatRange(0.09f, 0.09f);
        e.StartColor = new Color(0.45f, 0.34f, 0.26f, 0.5f);
        e.SimulationSpace = ParticleSpace.World;
        e.Shape = ParticleShape.Point;
        e.FadeOut = 0.6f;
        e.RenderMode = ParticleRenderMode.Horizontal;
        e.Texture = ParticleTexture.Footprint;
    }
}
