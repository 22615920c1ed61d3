using System.Numerics;

/// <summary>An arm on a post turned one whole turn every <see cref="Period"/> seconds.</summary>
public sealed record RotatorObject : LevelObject
{
    public Rotator.RotationAxis Axis { get; init; } = Rotator.RotationAxis.Y;

    public float Period { get; init; } = 2f;

    public ArmKind Arm { get; init; } = ArmKind.Spikes;

    /// <summary>The arm: length x, height y, thickness z.</summary>
    public Vector3 Size { get; init; } = new(4f, 0.3f, 0.3f);

    /// <summary>Height of the arm's middle above the floor.</summary>
    public float Height { get; init; } = 0.35f;
}
