using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;

/// <summary>What the dog does: bark, walk, eat, splash, dash.</summary>
public static class DogSounds
{
    public static AudioClip Bark()
    {
        // A cartoon "woof": a buzzy voice that jumps up and falls back, through a mouth-like band, with a puff of breath.
        var voice = new Tone
        {
            Wave = Waveform.Saw,
            Frequency = 260f,
            EndFrequency = 430f,
            Glide = 0.03f,
            FallFrequency = 220f,
            Duration = 0.1f,
            Envelope = new Adsr(0.006f, 0.09f, 0.35f, 0.06f),
            LowPass = 2200f,
            SteepLowPass = true,
            HighPass = 180f,
        };
        return SynthBuilder.OneShot(0.3)
            .Add(voice)
            .Add(voice with { Frequency = 520f, EndFrequency = 860f, FallFrequency = 440f, LowPass = 3400f, HighPass = 900f }, gain: 0.3f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 500f, LowPass = 3000f, Duration = 0.03f, Envelope = Adsr.Pluck(0.03f), Seed = 5 }, gain: 0.3f)
            .Build(SoundNames.Bark, peak: 0.75f);
    }

    public static AudioClip Footstep()
    {
        // A soft paw on grass: a low thud of dark noise, a tiny pitch drop, a whisper of scuff.
        return SynthBuilder.OneShot(0.12)
            .Add(new Tone { Wave = Waveform.BrownNoise, LowPass = 700f, Duration = 0.05f, Envelope = Adsr.Pluck(0.05f), Seed = 7 })
            .Add(new Tone { Frequency = 110f, EndFrequency = 60f, Glide = 0.04f, Duration = 0.05f, Envelope = new Adsr(0.003f, 0.05f, 0f, 0.01f) }, gain: 0.35f)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 2500f, LowPass = 6000f, Duration = 0.012f, Envelope = Adsr.Pluck(0.012f), Seed = 8 }, gain: 0.08f)
            .Build(SoundNames.Footstep, peak: 0.45f);
    }

    public static AudioClip Whoosh()
    {
        // Air rushing past: noise that swells and brightens, then falls away.
        return SynthBuilder.OneShot(0.55)
            .Add(new Tone
            {
                Wave = Waveform.WhiteNoise,
                HighPass = 300f,
                LowPass = 600f,
                LowPassEnd = 3200f,
                SteepLowPass = true,
                Duration = 0.18f,
                Envelope = new Adsr(0.18f, 0.3f, 0f, 0.05f),
                Seed = 9,
            })
            .Build(SoundNames.Whoosh, peak: 0.6f);
    }

    public static AudioClip Splash()
    {
        // A bright splash that darkens as it settles, the water's body under it, and a few rising bubbles.
        var builder = SynthBuilder.OneShot(0.85)
            .Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 300f, LowPass = 6000f, LowPassEnd = 700f, Duration = 0.05f, Envelope = new Adsr(0.005f, 0.5f, 0f, 0.1f), Seed = 13 })
            .Add(new Tone { Wave = Waveform.BrownNoise, LowPass = 900f, Duration = 0.05f, Envelope = Adsr.Pluck(0.22f), Seed = 14 }, gain: 0.5f);
        var dice = new NoiseSource(15);
        for (var i = 0; i < 6; i++)
        {
            var pitch = 500f + 600f * dice.NextUnit();
            builder.Add(new Tone { Frequency = pitch, EndFrequency = pitch * 1.8f, Glide = 0.04f, Duration = 0.02f, Envelope = Adsr.Pluck(0.05f) }, 0.1 + i * 0.075 + 0.03 * dice.NextUnit(), 0.22f);
        }
        return builder.Build(SoundNames.Splash, peak: 0.7f);
    }

    public static AudioClip Eat()
    {
        // Three happy chomps and a little "yum" blip.
        var builder = SynthBuilder.OneShot(0.62);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.14;
            var lift = 1f + 0.06f * i;
            builder.Add(new Tone { Wave = Waveform.BrownNoise, HighPass = 200f, LowPass = 1500f, Duration = 0.05f, Envelope = Adsr.Pluck(0.05f), Seed = 17 }, at, 0.8f);
            builder.Add(new Tone { Frequency = 380f * lift, EndFrequency = 220f * lift, Glide = 0.04f, Duration = 0.05f, Envelope = new Adsr(0.003f, 0.06f, 0f, 0.01f) }, at, 0.5f);
            builder.Add(new Tone { Wave = Waveform.WhiteNoise, HighPass = 3000f, Duration = 0.01f, Envelope = Adsr.Pluck(0.01f), Seed = 18 }, at + 0.005, 0.12f);
        }
        builder.Add(Instruments.Chime with { Wave = Waveform.Triangle, Frequency = 1318.51f, EndFrequency = 1568f, Glide = 0.05f, Duration = 0.03f, Envelope = Adsr.Pluck(0.12f) }, 0.44, 0.3f);
        return builder.Build(SoundNames.Eat, peak: 0.6f);
    }
}
