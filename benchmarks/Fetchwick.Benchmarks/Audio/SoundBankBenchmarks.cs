using BenchmarkDotNet.Attributes;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;

namespace Fetchwick.Benchmarks.Audio;

/// <summary>What making the game's sounds costs at start-up: the whole bank, the longest song alone, and one plain note.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    private readonly float[] _note = new float[AudioClip.SampleRate];
    private readonly Tone _tone = new() { Wave = Waveform.Saw, Frequency = 220f, Duration = 0.9f, LowPass = 1500f, Envelope = new Adsr(0.01f, 0.1f, 0.7f, 0.1f) };

    [Benchmark]
    public SoundBank WholeBank() => GameSounds.Synthesise();

    [Benchmark]
    public AudioClip LevelMusic() => Songs.Level();

    /// <summary>One second of a filtered saw note, for the cost of a sample.</summary>
    [Benchmark]
    public float[] OneSecondNote()
    {
        ToneRenderer.Render(_tone, _note, AudioClip.SampleRate);
        return _note;
    }
}
