/*
 * Measures or changes spans of samples through one shared pattern: the span is viewed as whole
 * vectors without copying, those are processed first, and a scalar loop finishes the samples left
 * over. The lane count depends on the processor, so each tail starts at the vector count times the
 * lanes. No state is kept between calls; SynthBuilder mixes its rendered notes through MixInto.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>The whole-buffer loops that a song runs over hundreds of thousands of samples, a vector at a time.</summary>
internal static class VectorMath
{
    /// <summary>
    /// Returns the largest absolute sample, or 0 for an empty span.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        // The cast rounds down: 20 samples at 8 lanes make 2 vectors and leave 4 for the tail
        // loop.
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
        var most = Vector<float>.Zero;
        foreach (var v in vectors)
            most = Vector.Max(most, Vector.Abs(v));
        var peak = 0f;
        // Each lane holds the maximum of its own column only, so the lanes still have to be
        // compared with each other.
        for (var lane = 0; lane < Vector<float>.Count; lane++)
            peak = MathF.Max(peak, most[lane]);
        for (var i = vectors.Length * Vector<float>.Count; i < samples.Length; i++)
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        // A view of the same memory, so writing a vector changes the caller's samples.
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
        var g = new Vector<float>(gain);
        for (var i = 0; i < vectors.Length; i++)
            vectors[i] *= g;
        for (var i = vectors.Length * Vector<float>.Count; i < samples.Length; i++)
            samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Offset(Span<float> samples, float amount)
    {
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
        var a = new Vector<float>(amount);
        for (var i = 0; i < vectors.Length; i++)
            vectors[i] += a;
        for (var i = vectors.Length * Vector<float>.Count; i < samples.Length; i++)
            samples[i] += amount;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/> (the same length).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(Span<float> destination, ReadOnlySpan<float> source, float gain)
    {
        // A note running past the end of the mix arrives with more source than destination.
        // Cutting both to the shorter length gives both casts the same number of vectors, so one
        // index serves both.
        var count = Math.Min(destination.Length, source.Length);
        var to = MemoryMarshal.Cast<float, Vector<float>>(destination[..count]);
        var from = MemoryMarshal.Cast<float, Vector<float>>(source[..count]);
        var g = new Vector<float>(gain);
        for (var i = 0; i < to.Length; i++)
            to[i] += from[i] * g;
        // Stops at count, as either span may be longer.
        for (var i = to.Length * Vector<float>.Count; i < count; i++)
            destination[i] += source[i] * gain;
    }

    /// <summary>The sum of the samples, added in double precision a vector's worth at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Sum(ReadOnlySpan<float> samples)
    {
        // Float lanes are summed over short runs only, then carried in double, so a long song loses no precision.
        const int run = 1024;
        var total = 0.0;
        for (var start = 0; start < samples.Length; start += run)
        {
            // 2,500 samples make runs of 1024, 1024 and 452.
            var part = samples.Slice(start, Math.Min(run, samples.Length - start));
            var vectors = MemoryMarshal.Cast<float, Vector<float>>(part);
            var lanes = Vector<float>.Zero;
            foreach (var v in vectors)
                lanes += v;
            // At 8 lanes, each lane has added at most 128 floats before its total moves into the
            // double.
            total += Vector.Sum(lanes);
            // 1024 divides evenly by 4, 8 or 16 lanes, so at those widths only a shorter last run
            // leaves samples here.
            for (var i = vectors.Length * Vector<float>.Count; i < part.Length; i++)
                total += part[i];
        }
        return total;
    }
}
