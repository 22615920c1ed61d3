using System.Numerics;

/// <summary>What one sight ray of a view cone found.</summary>
/// <param name="hit">True when the ray struck something that blocks sight.</param>
/// <param name="point">Where the ray ended in the world: the hit point, or the tip of the ray at full reach.</param>
/// <param name="dst">How far the ray got, up to <paramref name="point"/>.</param>
/// <param name="angle">The ray's world yaw in degrees (0 = +Z, 90 = +X).</param>
public readonly record struct ViewCastInfo(bool hit, Vector3 point, float dst, float angle);
