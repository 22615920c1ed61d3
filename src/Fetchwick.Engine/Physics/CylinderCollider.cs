using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// A cylinder collider standing along its object's local Y axis. The radius scales with the larger of the X and Z
/// scales, the height with the Y scale.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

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

    /// <summary>The height in local space; 1 by default, the size of the primitive cylinder.</summary>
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

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(Positive(_height * scale.Y), Positive(_radius * MathF.Max(scale.X, scale.Z)));
}
