using System.Runtime.CompilerServices;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>Walks an <see cref="Adsr"/> one sample at a time with a multiply per sample instead of an exponential.</summary>
internal struct EnvelopeCursor
{
    // The exponential segments run from e^0 down to e^-Steepness (about -43 dB), then are stretched to end at zero.
    private const double Steepness = 5.0;
    private const double Floor = 0.006737946999085467; // e^-Steepness
    private const double Stretch = 1.0 / (1.0 - Floor);

    private readonly double _attackStep;
    private readonly double _decayFactor;
    private readonly double _releaseFactor;
    private readonly double _sustain;
    private readonly long _gateSample;
    private long _sample;
    private int _stage;
    private double _level;
    private double _curve;
    private double _from;
    private double _to;

    public EnvelopeCursor(Adsr envelope, float gateSeconds, int sampleRate)
    {
        _attackStep = envelope.Attack > 0 ? 1.0 / (envelope.Attack * sampleRate) : 1.0;
        _decayFactor = envelope.Decay > 0 ? Math.Exp(-Steepness / (envelope.Decay * sampleRate)) : 0.0;
        _releaseFactor = envelope.Release > 0 ? Math.Exp(-Steepness / (envelope.Release * sampleRate)) : 0.0;
        _sustain = Math.Clamp(envelope.Sustain, 0f, 1f);
        _gateSample = (long)Math.Round(envelope.HeldFor(gateSeconds) * sampleRate);
        _sample = 0;
        _stage = 0;
        _level = 0;
        _curve = 1;
        _from = 1;
        _to = _sustain;
    }

    /// <summary>True once the release has reached silence.</summary>
    public readonly bool Finished => _stage == 4;

    /// <summary>Multiplies the next samples by the envelope and <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, float gain)
    {
        if (_stage == 2 && _sample + samples.Length < _gateSample)
        {
            // Held at the sustain level for the whole block.
            var level = (float)_sustain * gain;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= level;
            _sample += samples.Length;
            return;
        }
        // Worked on a copy, which the compiler can keep in registers, and written back once.
        var cursor = this;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= cursor.Next() * gain;
        this = cursor;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (_sample == _gateSample && _stage < 3)
            BeginRelease();
        _sample++;
        switch (_stage)
        {
            case 0:
                _level += _attackStep;
                if (_level >= 1.0)
                {
                    _level = 1.0;
                    _stage = 1;
                    _curve = 1.0;
                    _from = 1.0;
                    _to = _sustain;
                }
                break;
            case 1:
                _curve *= _decayFactor;
                if (_curve <= Floor)
                {
                    _level = _sustain;
                    _stage = 2;
                }
                else
                {
                    _level = _to + (_from - _to) * (_curve - Floor) * Stretch;
                }
                break;
            case 3:
                _curve *= _releaseFactor;
                if (_curve <= Floor)
                {
                    _level = 0;
                    _stage = 4;
                }
                else
                {
                    _level = _from * (_curve - Floor) * Stretch;
                }
                break;
            default:
                break;
        }
        return (float)_level;
    }

    private void BeginRelease()
    {
        _stage = 3;
        _curve = 1.0;
        _from = _level;
    }
}
