using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Particles;

/// <summary>
/// One live particle as the renderer sees it: in world space, with its size and colour for this frame already
/// worked out from its age.
/// </summary>
public struct Particle
{
    /// <summary>Centre of the particle in world space.</summary>
    public Vector3 Position;

    /// <summary>World units per second; spark streaks are drawn along it.</summary>
    public Vector3 Velocity;

    /// <summary>Edge length of the drawn square (or of the mark, for horizontal particles), in world units.</summary>
    public float Size;

    /// <summary>Colour for this frame, fades included.</summary>
    public Color Color;

    /// <summary>Degrees: about the view axis for camera-facing particles, about the up axis for horizontal ones.</summary>
    public float Rotation;

    /// <summary>Degrees per second added to <see cref="Rotation"/>.</summary>
    public float AngularVelocity;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime;

    /// <summary>The size it was born with, before the size over its lifetime scales it.</summary>
    public float StartSize;

    /// <summary>The colour it was born with, before the colour over its lifetime tints it.</summary>
    public Color StartColor;

    /// <summary>A fixed random number in 0..1 per particle, for wobble phases and for the renderer to vary shapes.</summary>
    public float Seed;

    /// <summary>How far through its life the particle is, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
