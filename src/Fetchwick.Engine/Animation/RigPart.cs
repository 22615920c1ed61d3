using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Animation;

/// <summary>One named, movable part of a model and its local pose at the moment the rig was captured.</summary>
public sealed class RigPart
{
    internal RigPart(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        RestPosition = transform.LocalPosition;
        RestRotation = transform.LocalRotation;
        RestScale = transform.LocalScale;
    }

    public string Name { get; }

    public Transform Transform { get; }

    public Vector3 RestPosition { get; }

    public Quaternion RestRotation { get; }

    public Vector3 RestScale { get; }
}
