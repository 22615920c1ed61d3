namespace Fetchwick.Engine.Animation;

/// <summary>A motion made by code: a length, whether it loops, and the function that poses the rig at a moment of it.</summary>
public sealed class AnimationClip
{
    /// <summary>A clip of <paramref name="length"/> seconds (above 0) posed by <paramref name="writer"/>.</summary>
    public AnimationClip(float length, bool loop, PoseWriter writer)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentNullException.ThrowIfNull(writer);
        Length = length;
        Loop = loop;
        Writer = writer;
    }

    /// <summary>Seconds one play lasts at speed 1.</summary>
    public float Length { get; }

    /// <summary>True when the clip starts over after each play; a one-shot clip holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Poses the rig for a moment of the clip.</summary>
    public PoseWriter Writer { get; }

    /// <summary>A clip that plays over and over.</summary>
    public static AnimationClip Looping(float length, PoseWriter writer) => new(length, true, writer);

    /// <summary>A clip that plays once and holds its last pose.</summary>
    public static AnimationClip Once(float length, PoseWriter writer) => new(length, false, writer);
}
