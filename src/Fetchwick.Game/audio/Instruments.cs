using Fetchwick.Engine.Audio.Synthesis;

/// <summary>The voices the game's sounds and music share, so the whole bank sounds like one toy box.</summary>
public static class Instruments
{
    /// <summary>A round, soft kick: a sine dropping fast from a knock to a thump.</summary>
    public static readonly Tone Kick = new()
    {
        Frequency = 150f,
        EndFrequency = 48f,
        Glide = 0.07f,
        Duration = 0.2f,
        Envelope = new Adsr(0.002f, 0.22f, 0f, 0.02f),
    };

    /// <summary>The snare's rattle: band-limited noise with a quick fall.</summary>
    public static readonly Tone SnareNoise = new()
    {
        Wave = Waveform.WhiteNoise,
        HighPass = 900f,
        LowPass = 6000f,
        Duration = 0.12f,
        Envelope = Adsr.Pluck(0.12f),
        Seed = 11,
    };

    /// <summary>The snare's body: a short falling triangle under the rattle.</summary>
    public static readonly Tone SnareBody = new()
    {
        Wave = Waveform.Triangle,
        Frequency = 210f,
        EndFrequency = 160f,
        Duration = 0.06f,
        Envelope = Adsr.Pluck(0.06f),
    };

    /// <summary>A closed hi-hat: a tick of very high noise.</summary>
    public static readonly Tone Hat = new()
    {
        Wave = Waveform.WhiteNoise,
        HighPass = 7000f,
        Duration = 0.03f,
        Envelope = Adsr.Pluck(0.03f),
        Seed = 23,
    };

    /// <summary>A plucked, round bass.</summary>
    public static readonly Tone Bass = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new Adsr(0.004f, 0.18f, 0.45f, 0.06f),
        LowPass = 1400f,
    };

    /// <summary>A chip-tune lead: a narrow pulse, softened, with a little vibrato once the note settles.</summary>
    public static readonly Tone Lead = new()
    {
        Wave = Waveform.Square,
        Duty = 0.25f,
        Envelope = new Adsr(0.008f, 0.12f, 0.65f, 0.08f),
        LowPass = 4200f,
        VibratoRate = 5.5f,
        VibratoDepth = 0.006f,
        VibratoDelay = 0.12f,
    };

    /// <summary>A short, bouncy chord stab.</summary>
    public static readonly Tone Stab = new()
    {
        Wave = Waveform.Square,
        Duty = 0.5f,
        Envelope = new Adsr(0.004f, 0.12f, 0f, 0.04f),
        LowPass = 2000f,
        SteepLowPass = true,
    };

    /// <summary>A bell or marimba pluck: sine with a clean decay.</summary>
    public static readonly Tone Chime = new()
    {
        Envelope = Adsr.Pluck(0.35f),
    };

    /// <summary>A soft, dark pad that swells in and out.</summary>
    public static readonly Tone Pad = new()
    {
        Wave = Waveform.Saw,
        Envelope = new Adsr(0.5f, 0.6f, 0.7f, 0.8f),
        LowPass = 850f,
        SteepLowPass = true,
    };
}
