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

    /// <summary>The name of the part's object, which clips and controllers use.</summary>
    public string Name { get; }

    /// <summary>The transform the animator writes the part's pose into.</summary>
    public Transform Transform { get; }

    /// <summary>The local position the part had when the rig was captured.</summary>
    public Vector3 RestPosition { get; }

    /// <summary>The local rotation the part had when the rig was captured.</summary>
    public Quaternion RestRotation { get; }

    /// <summary>The local scale the part had when the rig was captured.</summary>
    public Vector3 RestScale { get; }
}
