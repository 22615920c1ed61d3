using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>Whole-buffer operations of the synthesiser: levels, limiting, fades and loop seams.</summary>
public static class Signal
{
    /// <summary>The largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        return VectorMath.Peak(samples);
    }

    /// <summary>The root-mean-square level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The average sample: how far the wave sits off zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Mean(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        return (float)(VectorMath.Sum(samples) / samples.Length);
    }

    /// <summary>The largest jump between neighbouring samples; with <paramref name="wrap"/> the jump from the last to the first counts too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float LargestStep(ReadOnlySpan<float> samples, bool wrap)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        if (wrap && samples.Length > 1)
            largest = Math.Max(largest, Math.Abs(samples[0] - samples[^1]));
        return largest;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Gain(Span<float> samples, float gain)
    {
        VectorMath.Scale(samples, gain);
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/>; silence stays silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current > 1e-9f)
            Gain(samples, peak / current);
    }

    /// <summary>Moves the wave so it averages zero; for loops, where a filter would leave a seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveOffset(Span<float> samples)
    {
        VectorMath.Offset(samples, -Mean(samples));
    }

    /// <summary>
    /// Leaves samples below <paramref name="threshold"/> alone and bends louder ones smoothly towards 1 (a tanh knee),
    /// so peaks are tamed without the buzz of hard clipping. The output never passes 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftLimit(Span<float> samples, float threshold)
    {
        var t = Math.Clamp(threshold, 0.05f, 0.999f);
        var room = 1f - t;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var a = Math.Abs(s);
            if (a <= t)
                continue;
            var bent = t + room * MathF.Tanh((a - t) / room);
            samples[i] = s < 0 ? -bent : bent;
        }
    }

    /// <summary>A straight fade from silence over the first <paramref name="count"/> samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeIn(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
            samples[i] *= i / (float)count;
    }

    /// <summary>A straight fade to silence over the last <paramref name="count"/> samples; the last sample is zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        var start = samples.Length - count;
        for (var i = 0; i < count; i++)
            samples[start + i] *= (count - 1 - i) / (float)Math.Max(1, count - 1);
    }

    /// <summary>Runs a one-pole low-pass over the buffer in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(Span<float> samples, double hertz, int sampleRate)
    {
        var filter = OnePoleFilter.At(hertz, sampleRate);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = filter.LowPass(samples[i]);
    }

    /// <summary>Runs a one-pole high-pass over the buffer in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HighPass(Span<float> samples, double hertz, int sampleRate)
    {
        var filter = OnePoleFilter.At(hertz, sampleRate);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = filter.HighPass(samples[i]);
    }

    /// <summary>
    /// Folds what was rendered past the loop's end back onto its start by plain addition: a note still ringing at the
    /// end rings on into the next time round, exactly as if the loop were played forever.
    /// </summary>
    /// <param name="buffer">The loop followed by its overhang.</param>
    /// <param name="length">Samples in the loop itself.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void WrapTail(Span<float> buffer, int length)
    {
        for (var i = length; i < buffer.Length; i++)
            buffer[(i - length) % length] += buffer[i];
    }

    /// <summary>
    /// Blends the overhang past the loop's end into the loop's start, so a steady noise or hum runs on through the
    /// seam with neither a jump nor a change in loudness. The curve follows how alike the two ends are: a straight
    /// crossfade for parts that repeat exactly (a hum of whole cycles), an equal-power one for parts that do not
    /// (noise), and in between for a mix of both.
    /// </summary>
    /// <param name="buffer">The loop followed by at least <paramref name="fade"/> samples of the same sound.</param>
    /// <param name="length">Samples in the loop itself.</param>
    /// <param name="fade">Samples the crossfade lasts.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void CrossfadeTail(Span<float> buffer, int length, int fade)
    {
        fade = Math.Min(Math.Min(fade, buffer.Length - length), length);
        if (fade <= 0)
            return;
        var start = buffer[..fade];
        var overhang = buffer.Slice(length, fade);
        var likeness = Math.Clamp(Correlation(start, overhang), 0.0, 1.0);
        for (var i = 0; i < fade; i++)
        {
            var x = (i + 0.5) / fade;
            var rising = x;
            var falling = 1.0 - x;
            // Keeps the blend's power at 1 for two signals this alike: a·a + b·b + 2·r·a·b.
            var norm = Math.Sqrt(rising * rising + falling * falling + 2.0 * likeness * rising * falling);
            start[i] = (float)((start[i] * rising + overhang[i] * falling) / norm);
        }
    }

    /// <summary>How alike two equally long stretches are, -1..1 (1 for the same wave, 0 for unrelated noise).</summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var count = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < count; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }
        return aa <= 0 || bb <= 0 ? 0.0 : ab / Math.Sqrt(aa * bb);
    }
}
