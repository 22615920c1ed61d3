using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fetchwick.Engine.Physics;

/// <summary>A cylinder collider standing along its object's local Y axis; 1 high by default, the primitive cylinder.</summary>
public sealed class CylinderCollider : UprightCollider
{
    /// <summary>A cylinder of radius 0.5 and height 1, the primitive cylinder.</summary>
    public CylinderCollider()
        : base(1f)
    {
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(Positive(Height * scale.Y), Positive(Radius * MathF.Max(scale.X, scale.Z)));
}
