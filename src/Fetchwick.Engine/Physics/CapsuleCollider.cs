using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// A capsule collider standing along its object's local Y axis: a cylinder with a half sphere on each end. The radius
/// scales with the larger of the X and Z scales, the height with the Y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The radius in local space; 0.5 by default.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value)
                return;
            _radius = value;
            OnShapeChanged();
        }
    }

    /// <summary>The total height from end to end, caps included; 2 by default, the size of the primitive capsule.</summary>
    /// <remarks>A height below twice the radius makes a sphere.</remarks>
    public float Height
    {
        get => _height;
        set
        {
            if (_height == value)
                return;
            _height = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = Positive(_radius * MathF.Max(scale.X, scale.Z));
        var length = MathF.Max(MathF.Abs(_height * scale.Y) - 2f * radius, 0f);
        return new CapsuleShape(radius, length);
    }
}
