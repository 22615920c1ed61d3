using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// The two music loops. Each is a whole number of bars; notes still ringing at the end carry on into the start, so
/// the loop has no seam.
/// </summary>
public static class Songs
{
    public static AudioClip Menu()
    {
        // Cheerful and bouncy, C major, 140 beats a minute, eight bars of I–vi–IV–V with a chip-tune lead.
        const double bpm = 140;
        const int bars = 8;
        var builder = SynthBuilder.Loop(bars * 4 * 60 / bpm, LoopSeam.Wrap, overhang: 2.0);

        builder.Sequence(Instruments.Lead, bpm,
            "E5:0.5 G5:0.5 C6:1 B5:0.5 G5:0.5 E5:1 | A5:0.5 G5:0.5 E5:1 C5:0.5 D5:0.5 E5:1 | " +
            "F5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 A5:1 | G5:1.5 F5:0.5 E5:0.5 D5:0.5 B4:1 | " +
            "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 G5:1 | A5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 A5:1 | " +
            "F5:0.5 G5:0.5 A5:0.5 C6:0.5 B5:0.5 A5:0.5 G5:1 | D5:0.5 E5:0.5 F5:0.5 G5:0.5 B5:1 -:1",
            gain: 0.32f);

        builder.Sequence(Instruments.Bass, bpm,
            Repeat("C3:1 G2:0.5 C3:0.5 E3:1 G2:1 | A2:1 E2:0.5 A2:0.5 C3:1 E2:1 | F2:1 C3:0.5 F2:0.5 A2:1 C3:1 | G2:1 D3:0.5 G2:0.5 B2:1 D3:1", 2),
            gain: 0.5f, gate: 0.7f);

        builder.Sequence(Instruments.Stab, bpm,
            Repeat(Bar("-:0.5 C4+E4+G4:0.5", 4) + Bar("-:0.5 C4+E4+A4:0.5", 4) + Bar("-:0.5 C4+F4+A4:0.5", 4) + Bar("-:0.5 B3+D4+G4:0.5", 4), 2),
            gain: 0.12f, gate: 0.5f);

        // A music box doubles the chords in the second half, for lift.
        builder.Sequence(Instruments.Chime with { Envelope = Adsr.Pluck(0.25f) }, bpm,
            Bar("C6:0.5 E6:0.5 G6:0.5 E6:0.5", 2) + Bar("A5:0.5 C6:0.5 E6:0.5 C6:0.5", 2) + Bar("F5:0.5 A5:0.5 C6:0.5 A5:0.5", 2) + Bar("G5:0.5 B5:0.5 D6:0.5 B5:0.5", 2),
            at: 4 * 4 * 60 / bpm, gain: 0.1f);

        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * 4 * 60 / bpm;
            builder.Pattern(Instruments.Kick, bpm, "x...x...x...x...", at: at, gain: 0.55f)
                .Pattern(Instruments.SnareNoise, bpm, "....x.......x...", at: at, gain: 0.3f)
                .Pattern(Instruments.SnareBody, bpm, "....x.......x...", at: at, gain: 0.25f)
                .Pattern(Instruments.Hat, bpm, bar % 4 == 3 ? "..x.o.x.o.x.xoxx" : "..x...x...x...x.", at: at, gain: 0.14f);
        }
        return builder.Build(SoundNames.MenuMusic, peak: 0.5f, limit: 0.7f);
    }

    public static AudioClip Level()
    {
        // Calm and sneaky, A minor, 120 beats a minute, eight bars: tiptoeing plucked bass, a soft dark pad,
        // and a little chromatic motif answering every other bar.
        const double bpm = 120;
        const int bars = 8;
        var builder = SynthBuilder.Loop(bars * 4 * 60 / bpm, LoopSeam.Wrap, overhang: 2.5);

        const string am = "A2:0.5 -:0.5 E3:0.5 -:0.5 A2:0.5 -:0.5 C3:0.5 B2:0.5";
        const string f = "F2:0.5 -:0.5 C3:0.5 -:0.5 F2:0.5 -:0.5 A2:0.5 G#2:0.5";
        const string e = "E2:0.5 -:0.5 B2:0.5 -:0.5 E2:0.5 -:0.5 G#2:0.5 B2:0.5";
        const string dm = "D3:0.5 -:0.5 A2:0.5 -:0.5 D3:0.5 -:0.5 F3:0.5 E3:0.5";
        var pluck = Instruments.Bass with { Envelope = new Adsr(0.004f, 0.2f, 0f, 0.05f), LowPass = 1100f };
        builder.Sequence(pluck, bpm, string.Join(" ", am, am, f, e, am, am, dm, e), gain: 0.55f);

        // The bass has the roots, so the pad holds only the third and fifth of each chord, breathing once a bar.
        builder.Sequence(Instruments.Pad, bpm,
            "C4+E4:4 C4+E4:4 A3+C4:4 G#3+B3:4 C4+E4:4 C4+E4:4 F3+A3:4 G#3+B3:4",
            gain: 0.11f, gate: 0.95f);

        var marimba = Instruments.Chime with { Wave = Waveform.Triangle, Envelope = Adsr.Pluck(0.28f), LowPass = 3000f };
        builder.Sequence(marimba, bpm,
            "-:4 -:1 E5:0.5 D#5:0.5 E5:0.5 -:0.5 C5:0.5 -:0.5 | -:4 -:1 B4:0.5 A#4:0.5 B4:0.5 -:0.5 G#4:0.5 -:0.5 | " +
            "-:4 -:1 E5:0.5 F5:0.5 G5:0.5 -:0.5 F5:0.5 E5:0.5 | -:4 -:1 D5:0.5 C5:0.5 B4:0.5 -:0.5 G#4:1",
            gain: 0.28f);

        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * 4 * 60 / bpm;
            builder.Pattern(Instruments.Kick with { LowPass = 900f }, bpm, "x.......x.......", at: at, gain: 0.3f)
                .Pattern(Instruments.Hat, bpm, "x.o.x.o.x.o.x.oo", at: at, gain: 0.07f)
                .Pattern(Instruments.SnareBody with { Frequency = 900f, EndFrequency = 700f }, bpm, "............x...", at: at, gain: 0.08f);
        }
        return builder.Build(SoundNames.LevelMusic, peak: 0.55f, limit: 0.75f);
    }

    private static string Bar(string beat, int times) => string.Join(" ", Enumerable.Repeat(beat, times)) + " ";

    private static string Repeat(string phrase, int times) => string.Join(" | ", Enumerable.Repeat(phrase, times));
}
