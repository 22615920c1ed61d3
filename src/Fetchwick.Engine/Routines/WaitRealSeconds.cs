namespace Fetchwick.Engine.Routines;

/// <summary>A wait of real seconds that ignores the time scale. Immutable and reusable.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    /// <summary>Seconds of real time to wait.</summary>
    public float Seconds { get; } = seconds;
}
