using System.Numerics;

namespace Fetchwick.Engine.Tweens;

/// <summary>Interpolation written so that fraction 0 gives the start and fraction 1 the target bit for bit.</summary>
internal static class TweenMath
{
    // a + (b - a) * t can miss b by a rounding error at t = 1; a * (1 - t) + b * t cannot.
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a * (1f - t) + b * t;

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        if (t == 0f)
            return a;
        if (t == 1f)
            return b;
        // Takes the short way (it flips b when the dot product is negative) and extrapolates for back-ease overshoot.
        return Quaternion.Slerp(a, b, t);
    }

    /// <summary>Seconds as a double, recovering the decimal value the caller wrote (1.8f becomes 1.8, not 1.79999995).</summary>
    /// <remarks>
    /// A float duration can sit above its decimal value by more than <see cref="Timing.GameClock.Epsilon"/> once it is
    /// large, which would cost the tween one extra frame; a float converts to decimal with seven significant digits.
    /// </remarks>
    public static double Seconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(name, seconds, "Must be a finite number of seconds, 0 or more.");
        return seconds < 1e9f ? (double)(decimal)seconds : seconds;
    }
}
