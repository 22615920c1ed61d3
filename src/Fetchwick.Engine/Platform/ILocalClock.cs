namespace Fetchwick.Engine.Platform;

/// <summary>The device's local date and time; the only way game logic may learn what time it is.</summary>
public interface ILocalClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
