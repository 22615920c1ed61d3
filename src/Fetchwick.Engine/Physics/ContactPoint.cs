using System.Numerics;

namespace Fetchwick.Engine.Physics;

/// <summary>One point where two colliders touch.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float impulse)
    {
        Point = point;
        Normal = normal;
        Impulse = impulse;
    }

    /// <summary>The point in world space, halfway between the two surfaces.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing away from the other collider, towards the receiving side.</summary>
    public Vector3 Normal { get; }

    /// <summary>The push the solver applied along the normal at this point in the last step (mass times speed).</summary>
    public float Impulse { get; }

    internal ContactPoint Flipped() => new(Point, -Normal, Impulse);
}
