namespace Fetchwick.Engine.Animation;

/// <summary>Shaping functions for clips written in code: smooth ramps, bumps, waves and evenly spaced keys.</summary>
public static class ClipCurves
{
    /// <summary>Smoothstep of <paramref name="t"/> clamped to 0..1: eases in and out.</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, eased in between.</summary>
    public static float Ramp(float t, float start, float end) => end <= start ? (t >= end ? 1f : 0f) : Smooth((t - start) / (end - start));

    /// <summary>Rises from 0 at <paramref name="start"/> to 1 at <paramref name="peak"/> and falls back to 0 at <paramref name="end"/>, eased.</summary>
    public static float Bump(float t, float start, float peak, float end) =>
        t <= peak ? Ramp(t, start, peak) : 1f - Ramp(t, peak, end);

    /// <summary>A sine of <paramref name="hertz"/> cycles per second, -1..1, shifted by <paramref name="phase"/> of a cycle.</summary>
    public static float Wave(float seconds, float hertz, float phase = 0f) => MathF.Sin((seconds * hertz + phase) * MathF.Tau);

    /// <summary>
    /// Eased interpolation through <paramref name="keys"/> spread evenly over 0..1 (the first at 0, the last at 1),
    /// for a value that moves through a few poses during one play.
    /// </summary>
    public static float Keys(float t, ReadOnlySpan<float> keys)
    {
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1 || t <= 0f)
            return keys[0];
        if (t >= 1f)
            return keys[^1];
        var scaled = t * (keys.Length - 1);
        var index = (int)scaled;
        var from = keys[index];
        return from + (keys[index + 1] - from) * Smooth(scaled - index);
    }
}
