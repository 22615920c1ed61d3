using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// Traps and hazards. The steady ones (drill, saw, laser, fuse, fire) are seamless loops: they are made a little
/// longer than the loop and the overhang is crossfaded into the start; their wobbles run a whole number of times per loop.
/// </summary>
public static class HazardSounds
{
    private const double Overhang = 0.12;

    public static AudioClip Drill()
    {
        // A toy motor: a buzzing saw wave with a fast wobble, an octave pulse, and the grind of the bit.
        const double loop = 1.0;
        var held = (float)(loop + Overhang);
        return SynthBuilder.Loop(loop, LoopSeam.Crossfade, Overhang)
            .Add(new Tone { Wave = Waveform.Saw, Frequency = 110f, Duration = held, Envelope = Bed, VibratoRate = 14f, VibratoDepth = 0.015f, LowPass = 2400f }, 0, 0.6f)
            .Add(new Tone { Wave = Waveform.Square, Duty = 0.3f, Frequency = 220f, Duration = held, Envelope = Bed, VibratoRate = 14f, VibratoDepth = 0.015f, LowPass = 1800f }, 0, 0.3f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 600f, LowPass = 2500f, Duration = held, Envelope = Bed, TremoloRate = 20f, TremoloDepth = 0.6f, Seed = 101 }, 0, 0.3f)
            .Build(SoundNames.Drill, peak: 0.3f, limit: 0.8f);
    }

    public static AudioClip Spear()
    {
        // A thrust: a quick swish, the ring of the blade, the thunk of it landing.
        return SynthBuilder.OneShot(0.45)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 1000f, LowPass = 2000f, LowPassEnd = 6000f, Duration = 0.05f, Envelope = new Adsr(0.05f, 0.1f, 0f, 0.02f), Seed = 111 }, 0, 0.55f)
            .Add(Instruments.Chime with { Frequency = 2637f, Duration = 0.01f, Envelope = Adsr.Pluck(0.25f), VibratoRate = 7f, VibratoDepth = 0.004f }, 0.07, 0.28f)
            .Add(Instruments.Chime with { Frequency = 3951f, Duration = 0.01f, Envelope = Adsr.Pluck(0.18f) }, 0.07, 0.18f)
            .Add(new Tone { Frequency = 200f, EndFrequency = 90f, Duration = 0.01f, Envelope = Adsr.Pluck(0.08f) }, 0.1, 0.7f)
            .Add(new Tone { Wave = Waveform.BrownNoise, LowPass = 600f, Duration = 0.01f, Envelope = Adsr.Pluck(0.06f), Seed = 112 }, 0.1, 0.5f)
            .Build(SoundNames.Spear, peak: 0.7f);
    }

    public static AudioClip Saw()
    {
        // A spinning blade: a buzz chopped by the teeth, a thin whine above, and the hiss of the cut.
        const double loop = 1.0;
        var held = (float)(loop + Overhang);
        return SynthBuilder.Loop(loop, LoopSeam.Crossfade, Overhang)
            .Add(new Tone { Wave = Waveform.Saw, Frequency = 150f, Duration = held, Envelope = Bed, TremoloRate = 25f, TremoloDepth = 0.5f, LowPass = 2500f }, 0, 0.55f)
            .Add(new Tone { Wave = Waveform.Triangle, Frequency = 1200f, Duration = held, Envelope = Bed, VibratoRate = 3f, VibratoDepth = 0.01f }, 0, 0.18f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 2000f, LowPass = 7000f, Duration = held, Envelope = Bed, TremoloRate = 25f, TremoloDepth = 0.7f, Seed = 121 }, 0, 0.22f)
            .Build(SoundNames.Saw, peak: 0.42f, limit: 0.8f);
    }

    public static AudioClip Laser()
    {
        // A humming beam: a pure tone with its octave, slowly breathing, over a soft low buzz and a faint sizzle.
        const double loop = 1.0;
        var held = (float)(loop + Overhang);
        return SynthBuilder.Loop(loop, LoopSeam.Crossfade, Overhang)
            .Add(new Tone { Frequency = 440f, Duration = held, Envelope = Bed, TremoloRate = 4f, TremoloDepth = 0.25f, VibratoRate = 6f, VibratoDepth = 0.004f }, 0, 0.5f)
            .Add(new Tone { Frequency = 880f, Duration = held, Envelope = Bed, TremoloRate = 4f, TremoloDepth = 0.4f }, 0, 0.2f)
            .Add(new Tone { Wave = Waveform.Square, Frequency = 110f, Duration = held, Envelope = Bed, LowPass = 600f, SteepLowPass = true }, 0, 0.3f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 5000f, LowPass = 9000f, Duration = held, Envelope = Bed, Seed = 131 }, 0, 0.05f)
            .Build(SoundNames.Laser, peak: 0.32f);
    }

    public static AudioClip Explosion()
    {
        // A cartoon boom: a deep falling thump, a rush of noise that darkens as it dies, and scattered crackles.
        var builder = SynthBuilder.OneShot(1.6)
            .Add(new Tone { Wave = Waveform.BrownNoise, LowPass = 3000f, LowPassEnd = 150f, Duration = 0.01f, Envelope = new Adsr(0.004f, 1.3f, 0f, 0.1f), Seed = 141 })
            .Add(new Tone { Frequency = 90f, EndFrequency = 32f, Glide = 0.5f, Duration = 0.01f, Envelope = new Adsr(0.003f, 0.9f, 0f, 0.05f) }, 0, 0.9f);
        var dice = new NoiseSource(142);
        for (var i = 0; i < 10; i++)
        {
            var at = 0.04 + 0.7 * dice.NextUnit();
            var fade = 1f - (float)(at / 0.8);
            var decay = 0.02f + 0.03f * dice.NextUnit();
            builder.Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 1500f, LowPass = 5000f, SteepLowPass = true, Duration = 0.01f, Envelope = Adsr.Pluck(decay), Seed = 150u + (uint)i }, at, 0.35f * fade);
        }
        return builder.Build(SoundNames.Explosion, peak: 0.9f, limit: 0.6f);
    }

    public static AudioClip Fuse()
    {
        // A lit fuse: a fizzing hiss that flutters, spitting small sparks.
        const double loop = 1.0;
        var held = (float)(loop + Overhang);
        var builder = SynthBuilder.Loop(loop, LoopSeam.Crossfade, Overhang)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 3000f, LowPass = 9000f, Duration = held, Envelope = Bed, TremoloRate = 33f, TremoloDepth = 0.4f, Seed = 161 }, 0, 0.4f);
        AddCrackles(builder, count: 18, until: 0.85, seed: 162, highPass: 2000f, loudest: 0.6f);
        return builder.Build(SoundNames.Fuse, peak: 0.38f, limit: 0.8f);
    }

    public static AudioClip Fire()
    {
        // A campfire: a low roar that breathes, a little hiss, and a scatter of crackles.
        const double loop = 2.0;
        var held = (float)(loop + Overhang);
        var builder = SynthBuilder.Loop(loop, LoopSeam.Crossfade, Overhang)
            .Add(new Tone { Wave = Waveform.BrownNoise, LowPass = 400f, Duration = held, Envelope = Bed, TremoloRate = 3f, TremoloDepth = 0.3f, Seed = 171 }, 0, 1f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 2000f, LowPass = 5000f, Duration = held, Envelope = Bed, TremoloRate = 5f, TremoloDepth = 0.5f, Seed = 172 }, 0, 0.08f);
        AddCrackles(builder, count: 30, until: 1.85, seed: 173, highPass: 1500f, loudest: 0.9f);
        return builder.Build(SoundNames.Fire, peak: 0.32f, limit: 0.7f);
    }

    // Held steady for the whole loop; the crossfade hides the start, so no attack is needed.
    private static Adsr Bed => new(0f, 0f, 1f, 0.01f);

    private static void AddCrackles(SynthBuilder builder, int count, double until, uint seed, float highPass, float loudest)
    {
        var dice = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            var at = 0.02 + (until - 0.02) * dice.NextUnit();
            var level = loudest * (0.3f + 0.7f * dice.NextUnit());
            var decay = 0.004f + 0.011f * dice.NextUnit();
            builder.Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = highPass, LowPass = 6000f, SteepLowPass = true, Duration = 0.002f, Envelope = Adsr.Pluck(decay), Seed = seed + 1 + (uint)i }, at, level);
        }
    }
}
