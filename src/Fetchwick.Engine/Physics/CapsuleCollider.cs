using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// A capsule collider standing along its object's local Y axis: a cylinder with a half sphere on each end. Its
/// <see cref="UprightCollider.Height"/> runs from end to end, caps included, 2 by default (the primitive capsule); a
/// height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : UprightCollider
{
    /// <summary>A capsule of radius 0.5 and height 2, the primitive capsule.</summary>
    public CapsuleCollider()
        : base(2f)
    {
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = Positive(Radius * MathF.Max(scale.X, scale.Z));
        var length = MathF.Max(MathF.Abs(Height * scale.Y) - 2f * radius, 0f);
        return new CapsuleShape(radius, length);
    }
}
