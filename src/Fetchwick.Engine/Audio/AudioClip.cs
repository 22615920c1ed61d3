namespace Fetchwick.Engine.Audio;

/// <summary>A sound: mono samples in -1..1 at <see cref="SampleRate"/>, with a name. Clips never change once made.</summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>Makes a clip over <paramref name="samples"/>, which it keeps: do not change the array afterwards.</summary>
    /// <param name="name">The clip's name, as sounds are looked up and recorded.</param>
    /// <param name="samples">Mono samples at 44100 Hz.</param>
    /// <param name="loopable">True when the end joins the start without a seam, so the clip can loop.</param>
    public AudioClip(string name, float[] samples, bool loopable = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
            throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        Name = name;
        _samples = samples;
        Loopable = loopable;
    }

    /// <summary>The clip's name, by which a sound bank finds it and the played-sound log records it.</summary>
    public string Name { get; }

    /// <summary>The samples, mono, at <see cref="SampleRate"/>.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>True when the clip was made to loop seamlessly.</summary>
    public bool Loopable { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
