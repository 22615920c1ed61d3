/*
 * Joins a TestWorld to a SilentAudioBackend for the audio tests: sources made here play into
 * Backend, Step moves their time on, and disposing ends the world.
 */
using Fetchwick.Engine.Audio;

namespace Fetchwick.Engine.Tests.Audio;

/// <summary>A test world whose sounds go to a silent back end the test can read.</summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld()
    {
        World = new TestWorld();
        Backend = new SilentAudioBackend();
        Audio = AudioSystem.For(World.Runtime);
        // Done before any source exists, since a change of back end stops all sounds.
        Audio.UseBackend(Backend);
    }

    public TestWorld World { get; }

    public SilentAudioBackend Backend { get; }

    public AudioSystem Audio { get; }

    /// <summary>A quiet sine clip of exactly <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, double seconds = 0.5)
    {
        // Rounds to whole samples: 0.25 s at 44100 a second gives 11025.
        var samples = new float[(int)Math.Round(seconds * AudioClip.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.25f * MathF.Sin(2f * MathF.PI * 440f * i / AudioClip.SampleRate);
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// The clip is set before configure runs, so configure may replace it; both happen inside Add's
    /// callback, in time for PlayOnAwake to find its clip.
    /// </summary>
    public AudioSource Source(string name = "Speaker", AudioClip? clip = null, Action<AudioSource>? configure = null) =>
        World.Add<AudioSource>(name, s =>
        {
            s.Clip = clip;
            configure?.Invoke(s);
        });

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose() => World.Dispose();
}
