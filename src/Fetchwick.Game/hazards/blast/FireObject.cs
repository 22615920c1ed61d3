using System.Numerics;

/// <summary>A fire (tagged "Fire") that the extinguisher's spray puts out.</summary>
public sealed record FireObject : LevelObject
{
    public Vector3 Size { get; init; } = new(2f, 1f, 2f);

    public float Health { get; init; } = 100f;
}
