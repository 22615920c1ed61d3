using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fetchwick.Engine.Physics;

/// <summary>A sphere collider. A stretched object keeps a round sphere sized by its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in local space; 0.5 by default, the size of the primitive sphere.</summary>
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

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Positive(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
