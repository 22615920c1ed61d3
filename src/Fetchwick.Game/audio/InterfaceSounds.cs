using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;

/// <summary>Menus, rewards and the end of a level: bright, short and never shrill.</summary>
public static class InterfaceSounds
{
    public static AudioClip ButtonClick()
    {
        // A wooden-toy tick: a falling sine blip over a hint of noise for the contact.
        return SynthBuilder.OneShot(0.08)
            .Add(new Tone { Frequency = 1700f, EndFrequency = 1050f, Glide = 0.03f, Duration = 0.035f, Envelope = new Adsr(0.001f, 0.035f, 0f, 0.01f) })
            .Add(new Tone { Wave = Waveform.Triangle, Frequency = 850f, Duration = 0.03f, Envelope = Adsr.Pluck(0.03f) }, gain: 0.4f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 3000f, LowPass = 9000f, Duration = 0.008f, Envelope = Adsr.Pluck(0.008f), Seed = 3 }, gain: 0.25f)
            .Build(SoundNames.ButtonClick, peak: 0.5f);
    }

    public static AudioClip Coin()
    {
        // The classic two-step chime, a fourth up, with a sine sparkle two octaves over the second note.
        var pulse = new Tone { Wave = Waveform.Square, Duty = 0.25f, LowPass = 6500f, SteepLowPass = true };
        return SynthBuilder.OneShot(0.55)
            .Add(pulse with { Frequency = 987.77f, Duration = 0.07f, Envelope = new Adsr(0.002f, 0.05f, 0.6f, 0.01f) })
            .Add(pulse with { Frequency = 1318.51f, Duration = 0.05f, Envelope = new Adsr(0.002f, 0.38f, 0f, 0.05f) }, at: 0.07)
            .Add(new Tone { Frequency = 2637f, Duration = 0.05f, Envelope = Adsr.Pluck(0.2f) }, at: 0.07, gain: 0.18f)
            .Build(SoundNames.Coin, peak: 0.6f);
    }

    public static AudioClip KeyPickup()
    {
        // A quick rising arpeggio of bells ending on a shimmering top note.
        var bell = Instruments.Chime with { Wave = Waveform.Triangle, Envelope = Adsr.Pluck(0.3f) };
        var builder = SynthBuilder.OneShot(1.0);
        var notes = new[] { 79, 84, 88, 91 };
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.055;
            builder.Add(bell with { Frequency = Tone.Midi(notes[i]), Duration = 0.04f }, at, 0.55f);
            builder.Add(Instruments.Chime with { Frequency = Tone.Midi(notes[i] + 12), Duration = 0.04f, Envelope = Adsr.Pluck(0.2f) }, at, 0.2f);
        }
        builder.Add(bell with { Frequency = Tone.Midi(96), Duration = 0.05f, Envelope = Adsr.Pluck(0.6f), TremoloRate = 14f, TremoloDepth = 0.35f }, 0.22, 0.6f);
        return builder.Build(SoundNames.KeyPickup, peak: 0.6f);
    }

    public static AudioClip Win()
    {
        // A little fanfare: a rising major arpeggio on the lead, landing on a held chord with a bass under it.
        const double bpm = 150;
        return SynthBuilder.OneShot(2.2)
            .Sequence(Instruments.Lead with { VibratoDepth = 0.01f }, bpm, "C5:0.5 E5:0.5 G5:0.5 C6:2.5", gain: 0.45f, gate: 0.9f)
            .Sequence(Instruments.Lead with { Wave = Waveform.Triangle, LowPass = 0f }, bpm, "-:1.5 E5+G5:2.5", gain: 0.3f, gate: 0.9f)
            .Sequence(Instruments.Bass, bpm, "C3:0.5 C3:0.5 G3:0.5 C3:2.5", gain: 0.55f, gate: 0.9f)
            .Sequence(Instruments.Chime, bpm, "-:1.5 C7:0.25 G6:0.25 E7:0.5", gain: 0.15f)
            .Build(SoundNames.Win, peak: 0.6f, limit: 0.85f);
    }

    public static AudioClip Lose()
    {
        // A toy trombone sighing down a semitone at a time, the last note wobbling.
        const double bpm = 200;
        var horn = new Tone
        {
            Wave = Waveform.Saw,
            LowPass = 1300f,
            SteepLowPass = true,
            Envelope = new Adsr(0.025f, 0.1f, 0.8f, 0.18f),
        };
        return SynthBuilder.OneShot(2.2)
            .Sequence(horn, bpm, "G4:1 F#4:1 F4:1", gate: 0.92f)
            .Sequence(horn with { VibratoRate = 5.5f, VibratoDepth = 0.025f, VibratoDelay = 0.15f, LowPassEnd = 500f }, bpm, "-:3 E4:3", gate: 0.9f)
            .Sequence(Instruments.Bass, bpm, "G2:1 F#2:1 F2:1 E2:3", gain: 0.5f, gate: 0.9f)
            .Build(SoundNames.Lose, peak: 0.45f);
    }
}
