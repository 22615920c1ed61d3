namespace Fetchwick.Engine.Rendering;

/// <summary>The built-in shapes, each of unit size centred on its object (a unit cube, a sphere of diameter 1...).</summary>
public enum PrimitiveShape
{
    /// <summary>A cube from -0.5 to 0.5 on each axis.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>The upper half of a sphere of diameter 1, flat side down at y = 0.</summary>
    Hemisphere,

    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder,

    /// <summary>A cone of base diameter 1 and height 1 along y, base at y = -0.5.</summary>
    Cone,

    /// <summary>A flat square from -0.5 to 0.5 in x and z, facing up.</summary>
    Plane,

    /// <summary>A capsule of diameter 1 and total height 2 along y.</summary>
    Capsule,
}
