namespace Fetchwick.Engine.Routines;

/// <summary>A wait until the current frame has been drawn; use <see cref="Wait.EndOfFrame"/>.</summary>
public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}
