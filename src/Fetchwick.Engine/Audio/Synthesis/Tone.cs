namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// One note of the synthesiser: a waveform (or noise) with its pitch path, loudness contour, wobble and filtering.
/// A record, so instruments are written once and varied per note with <c>with</c>.
/// </summary>
public sealed record Tone
{
    /// <summary>What the note sounds from; a sine unless set.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in Hz (ignored by noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch the note glides to, in Hz; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the glide to <see cref="EndFrequency"/> takes; 0 spreads it over the whole note.</summary>
    public float Glide { get; init; }

    /// <summary>
    /// Pitch the note moves on to after the glide, over the rest of the note (a rise then a fall, as in a shout); 0 for none.
    /// </summary>
    public float FallFrequency { get; init; }

    /// <summary>Share of a square's cycle spent high: 0.5 is hollow, 0.125 thin and nasal.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seconds the note is held; the release follows.</summary>
    public float Duration { get; init; } = 0.25f;

    /// <summary>How the note's level rises, holds and falls over its <see cref="Duration"/>.</summary>
    public Adsr Envelope { get; init; } = new(0.005f, 0.05f, 0.8f, 0.08f);

    /// <summary>Peak level of the note before the mix is normalised.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Pitch wobbles per second.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Pitch wobble as a fraction of the pitch (0.01 is about a sixth of a semitone).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds after the start before the vibrato has fully faded in (singers and flutes start straight).</summary>
    public float VibratoDelay { get; init; }

    /// <summary>Loudness wobbles per second.</summary>
    public float TremoloRate { get; init; }

    /// <summary>How deep the loudness wobble goes, 0..1.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Low-pass corner in Hz at the start of the note; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass corner at the end of the note; 0 keeps <see cref="LowPass"/>.</summary>
    public float LowPassEnd { get; init; }

    /// <summary>Two low-pass stages instead of one, for a steeper 12 dB-per-octave fall.</summary>
    public bool SteepLowPass { get; init; }

    /// <summary>High-pass corner in Hz; 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>Seed of the noise for noise waveforms; the same seed makes the same hiss.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds the note sounds in all, release included.</summary>
    public float Length => Envelope.Length(Duration);

    /// <summary>Equal-tempered pitch of a MIDI note number (69 is A4 at 440 Hz, 60 middle C).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
