using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;
using Xunit;

namespace Fetchwick.Engine.Tests.Particles;

/// <summary>Effects set up as a game would, one per way of emitting, for the tests of the particle system as a whole.</summary>
internal static class SampleEffects
{
    public static TheoryData<string> Names => ["Burst", "Puff", "Sparks", "Plume", "LocalPlume", "Stride"];

    public static Action<ParticleEffect> Named(string name) => name switch
    {
        "Burst" => Burst,
        "Puff" => Puff,
        "Sparks" => Sparks,
        "Plume" => Plume,
        "LocalPlume" => LocalPlume,
        "Stride" => Stride,
        _ => throw new ArgumentException($"No sample effect named {name}.", nameof(name)),
    };

    /// <summary>One burst of spinning strips from a cone, coloured from a palette, slowed by drag and wobbling.</summary>
    public static void Burst(ParticleEffect e)
    {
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
        e.StartPalette = [Color.FromHex("#FF6B6B"), Color.FromHex("#FFD93D"), Color.FromHex("#4D96FF")];
        e.GravityModifier = 0.35f;
        e.Drag = 1.4f;
        e.Wobble = 0.5f;
        e.WobbleFrequency = 1.6f;
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 30f;
        e.FadeOut = 0.2f;
        e.Texture = ParticleTexture.ConfettiStrip;
    }

    /// <summary>A burst from inside a sphere that swells and fades.</summary>
    public static void Puff(ParticleEffect e)
    {
        e.MaxParticles = 24;
        e.Loop = false;
        e.Duration = 0.5f;
        e.Burst = 14;
        e.Stream = 0f;
        e.Lifetime = new FloatRange(0.5f, 0.8f);
        e.StartSpeed = new FloatRange(0.8f, 1.6f);
        e.StartSize = new FloatRange(0.22f, 0.36f);
        e.Drag = 3.5f;
        e.Shape = ParticleShape.Sphere;
        e.Radius = 0.12f;
        e.SizeOverLifetime = new FloatOverLifetime(1f, 2.2f);
        e.ColorOverLifetime = ColorOverLifetime.FadeOut;
    }

    /// <summary>A fast additive burst from a hemisphere that falls, shrinks and changes colour.</summary>
    public static void Sparks(ParticleEffect e)
    {
        e.MaxParticles = 40;
        e.Loop = false;
        e.Duration = 0.3f;
        e.Burst = 26;
        e.Stream = 0f;
        e.Lifetime = new FloatRange(0.3f, 0.6f);
        e.StartSpeed = new FloatRange(3.5f, 7f);
        e.StartSize = new FloatRange(0.04f, 0.07f);
        e.GravityModifier = 1f;
        e.Drag = 0.6f;
        e.Shape = ParticleShape.Hemisphere;
        e.Radius = 0.05f;
        e.SizeOverLifetime = new FloatOverLifetime(1f, 0.4f);
        e.ColorOverLifetime = new ColorOverLifetime(Color.White, new Color(1f, 0.45f, 0.15f, 0f));
        e.Texture = ParticleTexture.SparkStreak;
        e.Additive = true;
    }

    /// <summary>A steady world-space stream that rises against gravity, sways, fades in and swells.</summary>
    public static void Plume(ParticleEffect e)
    {
        e.MaxParticles = 40;
        e.Loop = true;
        e.Burst = 0;
        e.Stream = 9f;
        e.Lifetime = new FloatRange(1.6f, 2.6f);
        e.StartSpeed = new FloatRange(0.35f, 0.65f);
        e.StartSize = new FloatRange(0.28f, 0.45f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-30f, 30f);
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
    }

    /// <summary>A dense local-space stream that moves with its object, additive and shrinking.</summary>
    public static void LocalPlume(ParticleEffect e)
    {
        e.MaxParticles = 50;
        e.Loop = true;
        e.Burst = 0;
        e.Stream = 32f;
        e.Lifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(0.6f, 1.1f);
        e.StartSize = new FloatRange(0.26f, 0.4f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-90f, 90f);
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
        e.Additive = true;
    }

    /// <summary>Prints flat on the floor, left and right in turn, one every 0.22 units the object moves.</summary>
    public static void Stride(ParticleEffect e)
    {
        e.MaxParticles = 64;
        e.Loop = true;
        e.Burst = 0;
        e.Stream = 0f;
        e.DistanceSpacing = 0.22f;
        e.StrideWidth = 0.14f;
        e.Lifetime = new FloatRange(4f, 4f);
        e.StartSpeed = new FloatRange(0f, 0f);
        e.StartSize = new FloatRange(0.09f, 0.09f);
        e.SimulationSpace = ParticleSpace.World;
        e.Shape = ParticleShape.Point;
        e.FadeOut = 0.6f;
        e.RenderMode = ParticleRenderMode.Horizontal;
        e.Texture = ParticleTexture.Footprint;
    }
}
