using System.Numerics;

/// <summary>An arm on a post turned at a steady speed in degrees per second.</summary>
public sealed record SpinnerObject : LevelObject
{
    public float Speed { get; init; } = 10f;

    public bool Clockwise { get; init; } = true;

    /// <summary>'x', 'y' or 'z'.</summary>
    public char Axis { get; init; } = 'y';

    public ArmKind Arm { get; init; } = ArmKind.Spikes;

    public Vector3 Size { get; init; } = new(4f, 0.3f, 0.3f);

    public float Height { get; init; } = 0.35f;
}
