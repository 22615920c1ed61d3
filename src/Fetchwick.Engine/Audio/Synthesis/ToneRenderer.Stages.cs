/*
 * Holds the per-sample loops Render runs on each block: Oscillate or FillNoise writes the block,
 * and Tremolo scales it last, after filters and envelope. Phases count cycles from 0 to 1. They
 * and the noise state come in by reference, so each block continues where the last one stopped.
 */
using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

public static partial class ToneRenderer
{
    /// <summary>
    /// Each step is the cycles to advance per sample, so steps must be at least as long as output.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Oscillate(Waveform wave, ref double phase, ReadOnlySpan<double> steps, Span<float> output, float duty, float[] table)
    {
        var t = phase;
        switch (wave)
        {
            case Waveform.Sine:
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = SineTable.At(table, t);
                    t = Wrap(t + steps[i]);
                }
                break;
            case Waveform.Triangle:
                for (var i = 0; i < output.Length; i++)
                {
                    // A quarter turn ahead, so the wave starts at zero like the sine.
                    var shifted = Wrap(t + 0.25);
                    // Phase 0 gives 0, 0.25 gives 1 and 0.75 gives -1.
                    output[i] = (float)(1.0 - 4.0 * Math.Abs(shifted - 0.5));
                    t = Wrap(t + steps[i]);
                }
                break;
            case Waveform.Saw:
                for (var i = 0; i < output.Length; i++)
                {
                    // The ramp jumps from 1 to -1 at the wrap; at phase 0 the correction turns -1
                    // into 0, the middle of the jump.
                    output[i] = (float)(2.0 * t - 1.0) - PolyBlep(t, steps[i]);
                    t = Wrap(t + steps[i]);
                }
                break;
            case Waveform.Square:
                // The pulse's average (2d - 1) is taken off so uneven duties add no offset.
                var offset = 2f * duty - 1f;
                for (var i = 0; i < output.Length; i++)
                {
                    // Phase measured from the falling edge, so PolyBlep sees that edge at 0: duty
                    // 0.25 and phase 0.1 give 0.85.
                    var fall = t - duty;
                    if (fall < 0)
                        fall += 1.0;
                    var high = t < duty ? 1f : -1f;
                    // With duty 0.25 the levels become 1.5 and -0.5, which average zero over a
                    // cycle.
                    output[i] = high + PolyBlep(t, steps[i]) - PolyBlep(fall, steps[i]) - offset;
                    t = Wrap(t + steps[i]);
                }
                break;
            default:
                // The block may hold old samples from a rented array, so it must be cleared.
                output.Clear();
                break;
        }
        phase = t;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillNoise(ref NoiseSource source, Waveform wave, Span<float> output)
    {
        var noise = source;
        if (wave == Waveform.BrownNoise)
        {
            for (var i = 0; i < output.Length; i++)
                output[i] = noise.NextBrown();
        }
        else
        {
            for (var i = 0; i < output.Length; i++)
                output[i] = noise.NextWhite();
        }
        source = noise;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tremolo(ref double phase, double step, float depth, Span<float> samples, float[] table)
    {
        var t = phase;
        for (var i = 0; i < samples.Length; i++)
        {
            // The gain runs from 1 down to 1 - 2 × depth; Render halves the tone's depth, so a
            // full 1 just reaches silence.
            samples[i] *= 1f - depth * (1f - SineTable.At(table, t));
            t = Wrap(t + step);
        }
        phase = t;
    }

    /// <summary>
    /// Floor also handles steps above one cycle: 2.25 becomes 0.25. Negative phases pass unchanged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Wrap(double t) => t >= 1.0 ? t - Math.Floor(t) : t;

    // The residual of a band-limited step, spread over the samples either side of a jump.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(double t, double step)
    {
        // Just after the jump the result climbs from -1 to 0 within one step. A zero step enters
        // neither branch, so nothing divides by zero.
        if (t < step)
        {
            t /= step;
            return (float)(t + t - t * t - 1.0);
        }
        // Just before the jump it climbs from 0 to 1.
        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return (float)(t * t + t + t + 1.0);
        }
        return 0f;
    }
}
