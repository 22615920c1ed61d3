using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fetchwick.Engine.Physics;

/// <summary>A box collider, axis-aligned in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The full extents of the box in local space; 1 x 1 x 1 by default, the size of the primitive cube.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value)
                return;
            _size = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
}
