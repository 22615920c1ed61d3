using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>Turns a <see cref="Tone"/> into samples.</summary>
/// <remarks>
/// Works in blocks of <see cref="Block"/> samples, one simple loop per stage (pitch, oscillator, filters, envelope),
/// so each loop compiles tight. Sounds are made at start-up while the code is still cold, so the loops are compiled
/// straight to optimised code rather than waiting for the tiered compiler.
/// </remarks>
public static partial class ToneRenderer
{
    /// <summary>Samples worked on at a time; a swept filter's corner moves once a block (1.5 ms), too fine to hear as steps.</summary>
    public const int Block = 64;

    /// <summary>Samples the tone lasts at <paramref name="sampleRate"/>, release included.</summary>
    public static int SampleCount(Tone tone, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(tone);
        return (int)Math.Ceiling(tone.Length * sampleRate);
    }

    /// <summary>Writes the tone into <paramref name="destination"/> (as many samples as fit), replacing what was there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Tone tone, Span<float> destination, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var count = Math.Min(destination.Length, SampleCount(tone, sampleRate));
        var table = SineTable.Values;
        var envelope = new EnvelopeCursor(tone.Envelope, tone.Duration, sampleRate);
        var pitch = new PitchPath(tone, count, sampleRate);
        var oscillatorPhase = 0.0;
        var noise = new NoiseSource(tone.Seed);
        var isNoise = tone.Wave is Waveform.WhiteNoise or Waveform.BrownNoise;
        var duty = Math.Clamp(tone.Duty, 0.05f, 0.95f);

        var tremoloStep = tone.TremoloRate / (double)sampleRate;
        var tremoloDepth = Math.Clamp(tone.TremoloDepth, 0f, 1f) * 0.5f;
        // Starts at a quarter turn, the sine's top, so the wobble starts at full level.
        var tremoloPhase = 0.25;

        var lowPass = tone.LowPass;
        var lowPassEnd = tone.LowPassEnd > 0 ? tone.LowPassEnd : lowPass;
        var sweepPerBlock = lowPass > 0 && lowPassEnd != lowPass ? Math.Pow(lowPassEnd / lowPass, Block / (double)Math.Max(1, count)) : 1.0;
        var cutoff = (double)lowPass;
        var lowPassA = lowPass > 0 ? OnePoleFilter.At(lowPass, sampleRate) : default;
        var lowPassB = lowPassA;
        var highPass = tone.HighPass > 0 ? OnePoleFilter.At(tone.HighPass, sampleRate) : default;

        Span<double> steps = stackalloc double[Block];
        for (var start = 0; start < count; start += Block)
        {
            var block = destination.Slice(start, Math.Min(Block, count - start));
            var blockSteps = steps[..block.Length];
            if (isNoise)
            {
                FillNoise(ref noise, tone.Wave, block);
            }
            else
            {
                pitch.Fill(blockSteps, table);
                Oscillate(tone.Wave, ref oscillatorPhase, blockSteps, block, duty, table);
            }
            if (tone.HighPass > 0)
                highPass.HighPass(block);
            if (lowPass > 0)
            {
                if (sweepPerBlock != 1.0)
                {
                    lowPassA.SetCutoff(cutoff, sampleRate);
                    lowPassB.SetCutoff(cutoff, sampleRate);
                    cutoff *= sweepPerBlock;
                }
                lowPassA.LowPass(block);
                if (tone.SteepLowPass)
                    lowPassB.LowPass(block);
            }
            envelope.Apply(block, tone.Volume);
            if (tremoloDepth > 0)
                Tremolo(ref tremoloPhase, tremoloStep, tremoloDepth, block, table);
        }
        destination[count..].Clear();
    }
}
