namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>What a <see cref="Tone"/> sounds from: a pitched oscillator, or noise.</summary>
public enum Waveform
{
    /// <summary>A pure tone with no overtones: soft, round.</summary>
    Sine,

    /// <summary>A pulse wave; <see cref="Tone.Duty"/> sets the share of each cycle spent high.</summary>
    Square,

    /// <summary>A sawtooth: every overtone, bright and buzzy (strings, brass, voices).</summary>
    Saw,

    /// <summary>Odd overtones falling away fast: mellow, flute- or bass-like.</summary>
    Triangle,

    /// <summary>Flat-spectrum noise: hiss, sizzle, the top of a cymbal.</summary>
    WhiteNoise,

    /// <summary>Noise with its energy in the lows (falls 6 dB an octave): rumble, surf, wind.</summary>
    BrownNoise,
}
