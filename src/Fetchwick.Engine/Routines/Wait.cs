namespace Fetchwick.Engine.Routines;

/// <summary>The things a routine can wait for; yield one of them (or null for one frame).</summary>
public static class Wait
{
    /// <summary>Resume on the next frame. Same as yielding null.</summary>
    public static object? NextFrame => null;

    /// <summary>Resume after the frame has been drawn.</summary>
    public static WaitEndOfFrame EndOfFrame { get; } = new();

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed; frozen while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is true.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
