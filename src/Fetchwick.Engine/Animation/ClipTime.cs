namespace Fetchwick.Engine.Animation;

/// <summary>Where a clip is when it is asked for a pose.</summary>
/// <param name="Seconds">Game seconds spent in the state, unaffected by the state's speed (breathing and blinking use this).</param>
/// <param name="Normalized">Progress in whole plays of the clip, scaled by the state's speed: 2.5 is halfway through the third loop.</param>
/// <param name="Length">The clip's length in seconds at speed 1.</param>
/// <param name="Loop">True for a looping clip.</param>
public readonly record struct ClipTime(float Seconds, float Normalized, float Length, bool Loop)
{
    /// <summary>Where in one play the clip is, 0..1: the fraction of the current loop, or the progress of a one-shot clip held at 1 once it has played.</summary>
    public float Phase => Loop ? Normalized - MathF.Floor(Normalized) : Math.Clamp(Normalized, 0f, 1f);

    /// <summary>How many whole loops have played.</summary>
    public int Cycle => (int)MathF.Floor(MathF.Max(Normalized, 0f));
}
