namespace Fetchwick.Engine.Particles;

/// <summary>Where particles start, and which way they set off, in the effect's own space (up is +Y).</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in any direction.</summary>
    Point,

    /// <summary>From inside a sphere of <c>Radius</c>, outwards.</summary>
    Sphere,

    /// <summary>From inside the upper half of a sphere, outwards and up.</summary>
    Hemisphere,

    /// <summary>From a disc of <c>Radius</c>, upwards within <c>ConeAngle</c> of the axis.</summary>
    Cone,

    /// <summary>From inside a box of <c>BoxSize</c>, upwards.</summary>
    Box,

    /// <summary>From a flat disc of <c>Radius</c> on the floor, outwards along it.</summary>
    Circle,
}
