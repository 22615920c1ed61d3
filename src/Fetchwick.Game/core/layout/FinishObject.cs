using System.Numerics;

/// <summary>The goal (tagged "Finish"): reaching it wins the level.</summary>
public sealed record FinishObject : LevelObject
{
    public Vector3 Size { get; init; } = new(1.6f, 1f, 1.6f);
}
