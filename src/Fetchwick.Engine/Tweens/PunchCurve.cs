namespace Fetchwick.Engine.Tweens;

/// <summary>The shape of a punch: a decaying back-and-forth swing around the value it started from.</summary>
/// <remarks>
/// <para>
/// The offset from the start, as a multiple of the punch, at time fraction t is
/// <c>(1 - t) · w(t)</c> with <c>w(t) = sin(2π · vibrato · t)</c> where that is positive, and
/// <c>elasticity · sin(2π · vibrato · t)</c> where it is negative.
/// </para>
/// <para>
/// So the value first heads towards start + punch, makes <c>vibrato</c> full swings, and each swing is smaller than the
/// last because the envelope <c>1 - t</c> falls linearly to 0. Elasticity only scales the swings to the far side of
/// the start: 0 never crosses it (a bump that keeps returning), 1 swings back as far as the envelope allows. At t = 1
/// the envelope is exactly 0, so a punch always lands on its start value.
/// </para>
/// </remarks>
public static class PunchCurve
{
    /// <summary>The offset as a multiple of the punch at time fraction <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(float t, int vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f)
            return 0f;
        // Double precision keeps a high vibrato's phase accurate late in the punch.
        var wave = (float)Math.Sin(2.0 * Math.PI * vibrato * t);
        if (wave < 0f)
            wave *= elasticity;
        return (1f - t) * wave;
    }

    internal static int CheckVibrato(int vibrato)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(vibrato);
        return vibrato;
    }

    internal static float CheckElasticity(float elasticity)
    {
        if (float.IsNaN(elasticity))
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity must be a number in 0..1.");
        return Math.Clamp(elasticity, 0f, 1f);
    }
}
