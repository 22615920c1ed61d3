namespace Fetchwick.Engine.Physics;

/// <summary>
/// A round collider standing along its object's local Y axis, sized by a radius and a height. The radius scales with
/// the larger of the X and Z scales, the height with the Y scale.
/// </summary>
public abstract class UprightCollider : Collider
{
    private float _radius = 0.5f;
    private float _height;

    private protected UprightCollider(float height) => _height = height;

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

    /// <summary>The height in local space, end to end; by default the size of the matching primitive.</summary>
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
}
