/*
 * Builds the one-shot clips for a level's doors, portals, cages, switches and hunters. Each public
 * method takes no arguments, so GameSounds can list it as a recipe and run it when the bank is
 * synthesised. A method opens a SynthBuilder with the clip's length in seconds, layers tones by
 * start time and gain, then calls Build with the SoundNames constant that players look up. The
 * methods share no mutable state, and every noise layer has a fixed seed, which keeps the result
 * repeatable.
 */
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;

/// <summary>The level's moving parts and its people: doors, portals, cages, switches, hunters.</summary>
public static class LevelSounds
{
    public static AudioClip DoorOpen()
    {
        // A latch clicks twice, the door slides with a rising wooden hum, and settles with a soft thunk.
        var click = new Tone { Wave = Waveform.WhiteNoise, HighPass = 2000f, LowPass = 8000f, Duration = 0.01f, Envelope = Adsr.Pluck(0.01f), Seed = 31 };
        // The start times tell the story: clicks at 0 and 0.06 s, the slide from 0.08 s, the thunk
        // at 0.62 s. The hum is held until 0.08 + 0.45 = 0.53 s and then takes 0.2 s to release,
        // so the thunk lands on its fading tail. Move the thunk along with any change to the
        // slide's length.
        return SynthBuilder.OneShot(1.0)
            .Add(click, 0, 0.5f)
            .Add(click with { HighPass = 1500f }, 0.06, 0.4f)
            .Add(new Tone { Wave = Waveform.BrownNoise, LowPass = 700f, LowPassEnd = 1500f, Duration = 0.4f, Envelope = new Adsr(0.1f, 0f, 1f, 0.3f), Seed = 32 }, 0.08, 0.5f)
            .Add(new Tone
            {
                Wave = Waveform.Triangle,
                Frequency = 110f,
                EndFrequency = 165f,
                Duration = 0.45f,
                Envelope = new Adsr(0.06f, 0.1f, 0.6f, 0.2f),
                VibratoRate = 5f,
                VibratoDepth = 0.012f,
                LowPass = 900f,
            }, 0.08, 0.45f)
            .Add(new Tone { Frequency = 140f, EndFrequency = 70f, Glide = 0.08f, Duration = 0.02f, Envelope = Adsr.Pluck(0.14f) }, 0.62, 0.8f)
            .Build(SoundNames.DoorOpen, peak: 0.5f);
    }

    public static AudioClip PortalIn()
    {
        // Sucked in: a wobbling sweep upwards in fifths with rushing air, finished by two sparkles.
        var sweep = new Tone
        {
            Frequency = 220f,
            EndFrequency = 1320f,
            Glide = 0.7f,
            Duration = 0.6f,
            Envelope = new Adsr(0.05f, 0.6f, 0.25f, 0.15f),
            VibratoRate = 9f,
            VibratoDepth = 0.02f,
        };
        // Both sweeps rise sixfold over the same glide, 220 to 1320 Hz and 330 to 1980 Hz. Keeping
        // that ratio equal holds the upper voice at 1.5 times the lower, a fifth, all the way up.
        // The sparkles at 0.66 and 0.72 s straddle the end of the 0.7 s glide.
        return SynthBuilder.OneShot(0.95)
            .Add(sweep, 0, 0.7f)
            .Add(sweep with { Wave = Waveform.Triangle, Frequency = 330f, EndFrequency = 1980f }, 0, 0.3f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 400f, LowPass = 800f, LowPassEnd = 5000f, Duration = 0.3f, Envelope = new Adsr(0.4f, 0.3f, 0f, 0.05f), Seed = 41 }, 0, 0.25f)
            .Add(Instruments.Chime with { Frequency = 2637f, Duration = 0.01f, Envelope = Adsr.Pluck(0.2f) }, 0.66, 0.28f)
            .Add(Instruments.Chime with { Frequency = 3136f, Duration = 0.01f, Envelope = Adsr.Pluck(0.2f) }, 0.72, 0.22f)
            .Build(SoundNames.PortalIn, peak: 0.65f);
    }

    public static AudioClip PortalOut()
    {
        // Popped out: a bubble pop, then the wobbling sweep falling back down with the air settling.
        var sweep = new Tone
        {
            Frequency = 1320f,
            EndFrequency = 220f,
            Glide = 0.5f,
            Duration = 0.4f,
            Envelope = new Adsr(0.01f, 0.5f, 0.3f, 0.2f),
            VibratoRate = 9f,
            VibratoDepth = 0.02f,
        };
        // The sweep pair swaps PortalIn's end points, keeping the same fifth, and falls faster, in
        // 0.5 s against 0.7 s. It starts at 0.03 s so that the rising pop is heard first.
        return SynthBuilder.OneShot(0.85)
            .Add(new Tone { Frequency = 300f, EndFrequency = 900f, Glide = 0.04f, Duration = 0.02f, Envelope = Adsr.Pluck(0.06f) }, 0, 0.6f)
            .Add(sweep, 0.03, 0.65f)
            .Add(sweep with { Wave = Waveform.Triangle, Frequency = 1980f, EndFrequency = 330f }, 0.03, 0.28f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 300f, LowPass = 5000f, LowPassEnd = 600f, Duration = 0.02f, Envelope = Adsr.Pluck(0.4f), Seed = 43 }, 0.03, 0.22f)
            .Build(SoundNames.PortalOut, peak: 0.65f);
    }

    public static AudioClip CageOpen()
    {
        // Two metal clanks of the latch (inharmonic partials ring like a struck bar), then a rising "free!" chime.
        var builder = SynthBuilder.OneShot(0.95);
        AddClank(builder, 0, 1f);
        // The second clank is the same strike pitched 12% higher, its lowest partial moving from
        // 620 to about 694 Hz, so the pair doesn't sound like one hit repeated.
        AddClank(builder, 0.09, 1.12f);
        var bell = Instruments.Chime with { Wave = Waveform.Triangle, Duration = 0.01f, Envelope = Adsr.Pluck(0.3f) };
        // MIDI notes 84, 88 and 91 are C, E and G, a major chord climbed in steps of 0.08 s. The
        // last note starts at 0.41 s with a 0.45 s decay, which fits inside the 0.95 s clip; a
        // longer ring needs a longer clip.
        builder.Add(bell with { Frequency = Tone.Midi(84) }, 0.25, 0.4f)
            .Add(bell with { Frequency = Tone.Midi(88) }, 0.33, 0.4f)
            .Add(bell with { Frequency = Tone.Midi(91), Envelope = Adsr.Pluck(0.45f) }, 0.41, 0.45f);
        return builder.Build(SoundNames.CageOpen, peak: 0.75f);
    }

    public static AudioClip Switch()
    {
        // A lever's click-clack: a bright tick, then a duller one with a little body.
        var tick = new Tone { Wave = Waveform.WhiteNoise, HighPass = 1500f, LowPass = 8000f, Duration = 0.006f, Envelope = Adsr.Pluck(0.006f), Seed = 51 };
        // The click and the clack share one noise seed and differ by filter, decay and gain. The
        // layers at 0.055 s form the clack and must keep the same start time to be heard as a
        // single contact.
        return SynthBuilder.OneShot(0.16)
            .Add(tick, 0, 0.8f)
            .Add(new Tone { Frequency = 2200f, Duration = 0.01f, Envelope = Adsr.Pluck(0.015f) }, 0, 0.3f)
            .Add(tick with { HighPass = 1000f, LowPass = 5000f, Envelope = Adsr.Pluck(0.01f) }, 0.055, 0.6f)
            .Add(new Tone { Frequency = 1500f, Duration = 0.01f, Envelope = Adsr.Pluck(0.02f) }, 0.055, 0.3f)
            .Add(new Tone { Frequency = 180f, EndFrequency = 120f, Duration = 0.01f, Envelope = Adsr.Pluck(0.03f) }, 0.055, 0.4f)
            .Build(SoundNames.Switch, peak: 0.55f);
    }

    /// <summary>
    /// At 240 beats a minute a beat lasts 0.25 s, so the opening rest of 0.2 beats delays the voice
    /// by 0.05 s and lets the hit speak first. E5 then starts at 0.05 s, C5 at 0.175 s and A4 at
    /// 0.3 s, and A4's slot ends at 0.675 s, leaving room for its release before 0.9 s.
    /// </summary>
    public static AudioClip Caught()
    {
        // A net lands (a dull hit) and a buzzy "uh-oh" falls a third and a fourth.
        return SynthBuilder.OneShot(0.9)
            .Add(new Tone { Wave = Waveform.WhiteNoise, LowPass = 3000f, Duration = 0.01f, Envelope = Adsr.Pluck(0.07f), Seed = 61 }, 0, 0.6f)
            .Add(new Tone { Frequency = 150f, EndFrequency = 70f, Duration = 0.01f, Envelope = Adsr.Pluck(0.16f) }, 0, 0.8f)
            .Sequence(new Tone { Wave = Waveform.Square, LowPass = 2500f, SteepLowPass = true, Envelope = new Adsr(0.008f, 0.08f, 0.7f, 0.1f) }, 240, "-:0.2 E5:0.5 C5:0.5 A4:1.5", gain: 0.45f, gate: 0.9f)
            .Build(SoundNames.Caught, peak: 0.5f);
    }

    public static AudioClip Whistle()
    {
        // A hunter's pea whistle, "fweet-fweeeet": a high sine that scoops up, rattled by the pea, over breath.
        var blast = new Tone
        {
            Frequency = 2300f,
            EndFrequency = 2700f,
            Glide = 0.05f,
            Envelope = new Adsr(0.02f, 0.05f, 0.85f, 0.06f),
            TremoloRate = 28f,
            TremoloDepth = 0.55f,
            VibratoRate = 28f,
            VibratoDepth = 0.008f,
        };
        var breath = new Tone { Wave = Waveform.WhiteNoise, HighPass = 2000f, LowPass = 6000f, Envelope = new Adsr(0.02f, 0f, 1f, 0.06f), Seed = 71 };
        // Blast and breath set no duration of their own, so each use supplies one, and the two
        // must match for the breath to stop with its note. The first note ends at 0.09 + 0.06 s of
        // release = 0.15 s, just before the second at 0.16 s, which keeps the two blasts apart.
        return SynthBuilder.OneShot(0.6)
            .Add(blast with { Duration = 0.09f }, 0)
            .Add(breath with { Duration = 0.09f }, 0, 0.08f)
            .Add(blast with { Duration = 0.3f }, 0.16)
            .Add(breath with { Duration = 0.3f }, 0.16, 0.08f)
            .Build(SoundNames.Whistle, peak: 0.34f);
    }

    /// <summary>
    /// Adds one strike to the caller's builder in place, so there is nothing to return. The pitch
    /// factor scales the three sine partials together and so keeps their uneven spacing, about 1 :
    /// 2.76 : 4.56; the noise of the contact is not scaled. Higher partials are quieter and die
    /// sooner, leaving the lowest to ring on.
    /// </summary>
    private static void AddClank(SynthBuilder builder, double at, float pitch)
    {
        builder.Add(new Tone { Frequency = 620f * pitch, Duration = 0.01f, Envelope = Adsr.Pluck(0.25f) }, at, 0.5f)
            .Add(new Tone { Frequency = 1710f * pitch, Duration = 0.01f, Envelope = Adsr.Pluck(0.15f) }, at, 0.35f)
            .Add(new Tone { Frequency = 2830f * pitch, Duration = 0.01f, Envelope = Adsr.Pluck(0.1f) }, at, 0.2f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 2000f, Duration = 0.01f, Envelope = Adsr.Pluck(0.02f), Seed = 81 }, at, 0.3f);
    }
}
