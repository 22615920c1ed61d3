/*
 * Checks the path from a tone's description to a finished clip: oscillators and envelopes, the
 * limiter, SynthBuilder's loops and one-shots, notes read from text and the WAV encoder. Results
 * are judged by measures such as zero crossings, peak, RMS and largest step, with tolerances,
 * because exact samples would tie the tests to one formula. Times become sample indices through
 * Rate.
 */
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;
using Xunit;

namespace Fetchwick.Engine.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = AudioClip.SampleRate;

    private static float[] Render(Tone tone)
    {
        // The renderer says how long the buffer must be, as a tone can ring on past its Duration
        // while it releases.
        var samples = new float[ToneRenderer.SampleCount(tone, Rate)];
        ToneRenderer.Render(tone, samples, Rate);
        return samples;
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, so a sample of exactly zero counts once. A
    /// wave that starts at zero has no sample before it, so its first rise is missed; callers allow
    /// for one cycle more or less.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        }
        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine, 220f)]
    [InlineData(Waveform.Sine, 1000f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Saw, 440f)]
    [InlineData(Waveform.Triangle, 330f)]
    public void Each_oscillator_crosses_zero_upwards_once_a_cycle(Waveform wave, float frequency)
    {
        // A quarter-duty pulse is included: its offset is taken out, so it still crosses zero once a cycle.
        var samples = Render(new Tone { Wave = wave, Frequency = frequency, Duty = 0.25f, Duration = 1f, Envelope = new Adsr(0f, 0f, 1f, 0f) });

        Assert.InRange(RisingZeroCrossings(samples.AsSpan(0, Rate)), frequency - 1, frequency + 1);
        Assert.InRange(Signal.Mean(samples.AsSpan(0, Rate)), -0.01f, 0.01f);
    }

    [Fact]
    public void A_glide_moves_the_pitch_from_its_start_to_its_end()
    {
        var samples = Render(new Tone { Frequency = 200f, EndFrequency = 800f, Duration = 1f, Envelope = new Adsr(0f, 0f, 1f, 0f) });

        // A steady 200 Hz has 20 cycles in a tenth of a second and 800 Hz has 80. The pitch moves
        // within each window, so the ranges reach a little above 20 and below 80.
        Assert.InRange(RisingZeroCrossings(samples.AsSpan(0, Rate / 10)), 19, 23);
        Assert.InRange(RisingZeroCrossings(samples.AsSpan(Rate * 9 / 10, Rate / 10)), 74, 81);
    }

    /// <summary>
    /// In the second case the note is held for 0.05 s, shorter than its attack and decay, and its
    /// sustain is zero, so it must ring through the decay before release.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f, 0.3f)]
    [InlineData(0.005f, 0.2f, 0f, 0.05f, 0.05f)]
    [InlineData(0.05f, 0f, 1f, 0.1f, 0.4f)]
    public void The_envelope_rises_falls_to_its_sustain_holds_and_releases_to_silence(float attack, float decay, float sustain, float release, float held)
    {
        var envelope = new Adsr(attack, decay, sustain, release);
        var cursor = new EnvelopeCursor(envelope, held, Rate);
        // Ten samples past the computed length let the cursor run over the end and report
        // Finished.
        var levels = new float[(int)Math.Ceiling(envelope.Length(held) * Rate) + 10];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = cursor.Next();
        // The first Next call fills index 0, so the level after n samples is at n - 1; the clamp
        // keeps times at either edge inside the array.
        float At(double seconds) => levels[Math.Clamp((int)Math.Round(seconds * Rate) - 1, 0, levels.Length - 1)];

        Assert.Equal(1f, At(attack), 0.01f);
        Assert.Equal(0.5f, At(attack / 2), 0.02f);
        if (sustain > 0)
            Assert.Equal(sustain, At(attack + decay + 0.001), 0.01f);
        Assert.Equal(sustain, At(envelope.HeldFor(held)), 0.01f);
        // The release falls fast at first: 13% of the way in, the level is already half the
        // sustain, where a straight line would still have 87% of it.
        Assert.Equal(sustain * 0.5f, At(envelope.HeldFor(held) + release * 0.13), sustain * 0.05f + 0.01f);
        Assert.Equal(0f, At(envelope.Length(held) + 0.0001));
        Assert.True(cursor.Finished);
        // No jump anywhere is bigger than the attack's own steps, so the contour never clicks.
        Assert.True(Signal.LargestStep(levels, wrap: false) <= 1f / (attack * Rate) + 1e-3f);
    }

    [Fact]
    public void A_struck_note_rings_through_its_decay_however_briefly_it_is_held()
    {
        var pluck = Adsr.Pluck(0.3f);

        // Held for 0.01 s, the pluck still counts as held for 0.303 s, and its release adds 0.02
        // s. The last case has a sustain above zero and is let go at 0.2 s, before its decay ends.
        Assert.Equal(0.303f, pluck.HeldFor(0.01f), 1e-6f);
        Assert.Equal(0.323f, pluck.Length(0.01f), 1e-6f);
        Assert.Equal(0.2f, new Adsr(0.01f, 0.3f, 0.5f, 0.1f).HeldFor(0.2f));
    }

    [Fact]
    public void The_soft_limiter_leaves_quiet_samples_alone_and_never_passes_full_scale()
    {
        float[] samples = [0.2f, -0.5f, 0.7f, 1.5f, -4f, 100f];

        // Up to the knee of 0.6 samples pass unchanged; beyond it they bend towards 1 and keep
        // their sign, so 0.7 lands between 0.6 and 0.7, and even 100 stays within 1.
        Signal.SoftLimit(samples, 0.6f);

        Assert.Equal([0.2f, -0.5f], samples[..2]);
        Assert.True(samples[2] is > 0.6f and < 0.7f);
        Assert.True(samples[3] is > 0.9f and < 1f);
        Assert.True(samples[3] <= samples[5] && samples[5] <= 1f);
        Assert.True(samples[4] is >= -1f and < -0.6f);
    }

    [Fact]
    public void A_wrapped_loop_carries_a_note_ringing_past_its_end_into_its_start()
    {
        var note = new Tone { Frequency = 500f, Duration = 0.01f, Envelope = Adsr.Pluck(0.3f) };
        // The note starts at 0.9 s and rings for about 0.32 s, so some 0.22 s falls past the 1 s
        // end and is added at the start. Sample Rate + 100 of the unlooped clip must then match
        // sample 100 of the loop.
        var looped = SynthBuilder.Loop(1.0, LoopSeam.Wrap, 0.5).Add(note, at: 0.9).Build("Loop", peak: 0.8f);
        var once = SynthBuilder.OneShot(1.5).Add(note, at: 0.9).Build("Once", peak: 0.8f);

        Assert.Equal(Rate, looped.SampleCount);
        Assert.True(looped.Loopable);
        // The tail that rang past the end is now at the start, where the note left off.
        Assert.True(Signal.Peak(looped.Samples[..(Rate / 10)]) > 0.05f);
        Assert.Equal(once.Samples[Rate + 100], looped.Samples[100], 0.01f);
        Assert.True(Math.Abs(looped.Samples[0] - looped.Samples[^1]) < 0.05f);
    }

    [Fact]
    public void A_crossfaded_loop_of_noise_has_no_seam_and_no_dip()
    {
        var hiss = new Tone { Wave = Waveform.WhiteNoise, LowPass = 2000f, Duration = 1.2f, Envelope = new Adsr(0f, 0f, 1f, 0.01f), Seed = 4 };
        var clip = SynthBuilder.Loop(1.0, LoopSeam.Crossfade, 0.1).Add(hiss).Build("Hiss", peak: 0.5f);
        var samples = clip.Samples.ToArray();

        // A player goes from the last sample straight to the first; that jump may be no larger
        // than steps found inside the clip.
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= Signal.LargestStep(samples, wrap: false), $"seam jump {seam}");
        var overall = Signal.Rms(samples);
        // Ten windows of 10 ms cover the 0.1 s crossfade; a badly weighted blend would show as a
        // drop in RMS there.
        for (var start = 0; start < Rate / 10; start += Rate / 100)
            Assert.InRange(Signal.Rms(samples.AsSpan(start, Rate / 100)), overall * 0.7f, overall * 1.3f);
    }

    [Fact]
    public void A_one_shot_is_trimmed_to_what_is_heard_and_starts_and_ends_at_rest()
    {
        var clip = SynthBuilder.OneShot(2.0).Add(new Tone { Frequency = 300f, Duration = 0.2f, Envelope = new Adsr(0.01f, 0.05f, 0.7f, 0.1f) }).Build("Blip", peak: 0.7f);

        // Of the 2 s asked for, only 0.2 s held and 0.1 s of release are kept.
        Assert.InRange(clip.Length, 0.3f, 0.32f);
        Assert.Equal(0.7f, Signal.Peak(clip.Samples), 1e-4f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void Notes_written_as_text_become_pitches_and_beats()
    {
        // A rest moves time on without a note, so the chord starts at 1 + 0.5 = 1.5. Its two notes
        // share start, length and the 0.5 after the "!", the bar line takes no time, and F#3
        // follows at 1.5 + 2 = 3.5.
        var notes = NoteText.Parse("C4:1 -:0.5 E4+G4:2!0.5 | F#3:0.25 Bb2:1");

        Assert.Equal(
            [new Note(0, 1, 60), new Note(1.5, 2, 64, 0.5f), new Note(1.5, 2, 67, 0.5f), new Note(3.5, 0.25, 54), new Note(3.75, 1, 46)],
            notes);
        Assert.Equal(440f, Tone.Midi(NoteText.PitchOf("A4")), 1e-3f);
    }

    /// <summary>
    /// In turn: no length, an unknown letter, no octave, and a length that is not a number.
    /// </summary>
    [Theory]
    [InlineData("C4")]
    [InlineData("H4:1")]
    [InlineData("C:1")]
    [InlineData("C4:x")]
    public void Notes_that_cannot_be_read_are_refused(string text) => Assert.ThrowsAny<FormatException>(() => NoteText.Parse(text));

    [Fact]
    public void A_wav_file_holds_the_clip_as_16_bit_mono_at_44100_hertz()
    {
        var clip = new AudioClip("Ramp", [0f, 0.5f, -1f, 2f, float.NaN]);

        var bytes = WavEncoder.Encode(clip);

        // A 44-byte header, then five samples of two bytes. The offsets read below are those of
        // the header's channel count (22), rate (24), bits per sample (34) and data size (40).
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal((short)1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));
        // Samples scale by 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767. The 2
        // is clamped to full scale and NaN becomes silence.
        Assert.Equal([0, 16384, -32767, 32767, 0], Enumerable.Range(0, 5).Select(i => (int)BitConverter.ToInt16(bytes, 44 + i * 2)));
    }
}
