using System.Numerics;
using Fetchwick.Engine.Objects;

/// <summary>Carries the extinguisher's nozzle on the dog: it rides at a fixed spot on the dog, facing its way.</summary>
public sealed class SprayMount : Component
{
    /// <summary>Where the nozzle rides, in the dog's own space: on its back, just behind the head.</summary>
    public static readonly Vector3 DefaultOffset = new(0f, 0.42f, 0.22f);

    /// <summary>The dog (its root).</summary>
    public Transform? target { get; set; }

    public Vector3 offset { get; set; } = DefaultOffset;

    protected override void LateUpdate() => Follow();

    /// <summary>Moves the nozzle to its spot on the dog now.</summary>
    public void Follow()
    {
        if (target is null || target.Object.IsDestroyed)
            return;
        Transform.SetPositionAndRotation(target.TransformPoint(offset), target.Rotation);
    }
}
