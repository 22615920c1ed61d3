namespace Fetchwick.Engine.Routines;

/// <summary>A wait of game seconds. Immutable, so one instance may be kept in a field and yielded again.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
}
