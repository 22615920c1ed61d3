namespace Fetchwick.Engine.Platform;

/// <summary>The machine's local clock.</summary>
public sealed class SystemLocalClock : ILocalClock
{
#pragma warning disable RS0030 // This is the one place that reads the wall clock for the game.
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
