/*
 * Turns a tone's pitch settings into per-sample multipliers once, in the constructor, so Fill
 * needs no power function per sample. Fill writes steps in cycles per sample and carries
 * frequency, vibrato and position over to the next call. Blocks must therefore be filled in
 * playing order on one instance, as a copy of the struct advances separately.
 */
using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>A tone's pitch over time (glide, then fall, with vibrato), given as the oscillator's phase step per sample.</summary>
internal struct PitchPath
{
    private readonly int _glideSamples;
    private readonly double _glideFactor;
    private readonly double _fallFactor;
    private readonly double _vibratoDepth;
    private readonly double _vibratoStep;
    private readonly double _vibratoFadeStep;
    private readonly double _inverseRate;
    private double _frequency;
    private double _vibratoPhase;
    private double _vibratoFade;
    private int _sample;

    public PitchPath(Tone tone, int count, int sampleRate)
    {
        _inverseRate = 1.0 / sampleRate;
        _frequency = Math.Max(tone.Frequency, 0f);
        var end = tone.EndFrequency > 0 ? tone.EndFrequency : _frequency;
        _glideSamples = Math.Max(1, (int)((tone.Glide > 0 ? tone.Glide : tone.Length) * sampleRate));
        // An equal ratio per sample: 440 to 880 Hz over 1000 samples multiplies by 2^(1/1000) each
        // time. A start at zero has no ratio, so it stays at zero.
        _glideFactor = _frequency > 0 && end != _frequency ? Math.Pow(end / _frequency, 1.0 / _glideSamples) : 1.0;
        var fallSamples = Math.Max(1, count - _glideSamples);
        _fallFactor = tone.FallFrequency > 0 && end > 0 ? Math.Pow(tone.FallFrequency / end, 1.0 / fallSamples) : 1.0;
        _vibratoDepth = tone.VibratoDepth;
        _vibratoStep = tone.VibratoRate * _inverseRate;
        _vibratoFadeStep = tone.VibratoDelay > 0 ? 1.0 / (tone.VibratoDelay * sampleRate) : 1.0;
        _vibratoPhase = 0;
        _vibratoFade = tone.VibratoDelay > 0 ? 0.0 : 1.0;
        _sample = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<double> steps, float[] table)
    {
        // A glide still running as the block starts needs the loop, even if it ends inside the
        // block.
        if (_vibratoDepth <= 0 && _fallFactor == 1.0 && (_glideFactor == 1.0 || _sample >= _glideSamples))
        {
            // A steady pitch, the common case: one step for the whole block.
            steps.Fill(_frequency * _inverseRate);
            _sample += steps.Length;
            return;
        }
        for (var i = 0; i < steps.Length; i++)
        {
            var frequency = _frequency;
            if (_vibratoDepth > 0)
            {
                // Depth is a share of the pitch: 0.01 at 440 Hz swings 4.4 Hz either way at full
                // fade. Only the local value is bent, so vibrato never builds up in the glide.
                frequency *= 1.0 + _vibratoDepth * _vibratoFade * SineTable.At(table, _vibratoPhase);
                _vibratoPhase += _vibratoStep;
                // The lookup above does not wrap, so the phase must stay below 1.
                if (_vibratoPhase >= 1.0)
                    _vibratoPhase -= Math.Floor(_vibratoPhase);
                if (_vibratoFade < 1.0)
                    _vibratoFade = Math.Min(1.0, _vibratoFade + _vibratoFadeStep);
            }
            steps[i] = frequency * _inverseRate;
            _frequency *= _sample < _glideSamples ? _glideFactor : _fallFactor;
            _sample++;
        }
    }
}
