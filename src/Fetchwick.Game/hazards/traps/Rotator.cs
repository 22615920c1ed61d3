using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

/// <summary>Turns its object one whole turn about one of its axes every <see cref="rotationPeriod"/> seconds, for ever.</summary>
public sealed class Rotator : Component
{
    public enum RotationAxis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public RotationAxis rotationAxis { get; set; } = RotationAxis.Y;

    public float rotationPeriod { get; set; } = 2f;

    protected override void Start()
    {
        var axis = rotationAxis switch
        {
            RotationAxis.X => Vector3.UnitX,
            RotationAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var current = Transform.LocalEulerAngles;
        Transform.TweenLocalRotation(current + axis * 360f, rotationPeriod, RotateMode.Beyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
