using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// A one-pole filter: 6 dB an octave, no overshoot, no ringing. Low-pass softens and darkens; high-pass is the input
/// minus the low-pass, which removes rumble and any offset from zero.
/// </summary>
public struct OnePoleFilter
{
    private float _coefficient;
    private float _state;

    /// <summary>Sets the corner frequency; the state is kept, so a sweep does not click.</summary>
    public void SetCutoff(double hertz, int sampleRate)
    {
        var w = 2.0 * Math.PI * Math.Clamp(hertz, 1.0, sampleRate * 0.49) / sampleRate;
        _coefficient = (float)(1.0 - Math.Exp(-w));
    }

    /// <summary>A filter with its corner at <paramref name="hertz"/>.</summary>
    public static OnePoleFilter At(double hertz, int sampleRate)
    {
        var filter = default(OnePoleFilter);
        filter.SetCutoff(hertz, sampleRate);
        return filter;
    }

    /// <summary>The low-passed value of the next input sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    /// <summary>The high-passed value of the next input sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float input) => input - LowPass(input);

    /// <summary>Low-passes <paramref name="samples"/> in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples)
    {
        // The state stays in a register; through the struct it would go to memory every sample.
        var state = _state;
        var a = _coefficient;
        for (var i = 0; i < samples.Length; i++)
        {
            state += a * (samples[i] - state);
            samples[i] = state;
        }
        _state = state;
    }

    /// <summary>High-passes <paramref name="samples"/> in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> samples)
    {
        var state = _state;
        var a = _coefficient;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            state += a * (x - state);
            samples[i] = x - state;
        }
        _state = state;
    }

    /// <summary>Sets the remembered output, so a filter over a loop can start where the loop ends.</summary>
    public void Prime(float state) => _state = state;
}
