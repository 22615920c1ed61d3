using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// The synthesiser's own noise: a xorshift generator from a fixed seed, so every run (and every machine) makes the
/// same sounds. Not the game's randomness: sounds must not change when gameplay draws another number.
/// </summary>
public struct NoiseSource
{
    private uint _state;
    private float _brown;

    /// <summary>A source whose noise is fixed by <paramref name="seed"/>: the same seed always gives the same samples.</summary>
    public NoiseSource(uint seed)
    {
        // Zero is the one state xorshift never leaves.
        _state = seed == 0 ? 0x9E3779B9u : seed;
        _brown = 0f;
    }

    /// <summary>The next white-noise sample, evenly spread over -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextWhite()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777215f) - 1f;
    }

    /// <summary>
    /// The next brown-noise sample: white noise summed by a leaky integrator, which keeps the low end without letting
    /// the signal drift away from zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextBrown()
    {
        _brown = _brown * 0.996f + NextWhite() * 0.0626f;
        return _brown;
    }

    /// <summary>The next sample of <paramref name="wave"/>, which must be one of the noises.</summary>
    public float Next(Waveform wave) => wave == Waveform.BrownNoise ? NextBrown() : NextWhite();

    /// <summary>A number in 0..1, for choices made while a sound is designed (where a crackle falls).</summary>
    public float NextUnit() => (NextWhite() + 1f) * 0.5f;
}
