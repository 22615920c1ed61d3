using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Showcase;

/// <summary>Turns its object about the vertical axis, so the showcase shows models from every side.</summary>
internal sealed class ShowcaseSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f) * Transform.LocalRotation;
}
