namespace Fetchwick.Engine.Audio.Synthesis;

public sealed partial class SynthBuilder
{
    // Below this share of the peak a one-shot's tail counts as silence and is trimmed, so the clip's length is what is heard.
    private const float SilenceLevel = 1e-4f;

    /// <summary>
    /// Finishes the sound: closes the loop seam, takes out any offset from zero, bends peaks above
    /// <paramref name="limit"/> of full scale with a soft knee, sets the peak to <paramref name="peak"/>, and for a
    /// one-shot fades the first millisecond in, trims the silent tail and fades the last few milliseconds out.
    /// </summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="peak">Level of the loudest sample, 0..1.</param>
    /// <param name="limit">Where the soft knee starts, as a share of the peak before levelling; 1 for none.</param>
    public AudioClip Build(string name, float peak = 0.8f, float limit = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(peak);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peak, 1f);
        if (_buffer.Length == 0)
            throw new InvalidOperationException("This sound has already been built; start a new builder for the next one.");
        Flush();
        var mix = Mix;
        Span<float> sound;
        switch (Seam)
        {
            case LoopSeam.Wrap:
                Signal.WrapTail(mix, _length);
                sound = mix[.._length];
                Signal.RemoveOffset(sound);
                break;
            case LoopSeam.Crossfade:
                Signal.CrossfadeTail(mix, _length, _overhang);
                sound = mix[.._length];
                Signal.RemoveOffset(sound);
                break;
            default:
                // A gentle high-pass takes out any offset the lows left; a one-shot starts and ends at rest, so it leaves no seam.
                Signal.HighPass(mix, 12, SampleRate);
                sound = mix[..TrimmedLength(mix)];
                break;
        }
        if (limit < 1f)
        {
            Signal.Normalise(sound, 1f);
            Signal.SoftLimit(sound, limit);
        }
        Signal.Normalise(sound, peak);
        if (Seam == LoopSeam.None)
        {
            Signal.FadeIn(sound, SampleRate / 1000);
            Signal.FadeOut(sound, SampleRate * 4 / 1000);
        }
        var clip = new AudioClip(name, sound.ToArray(), Seam != LoopSeam.None);
        ReturnBuffers();
        return clip;
    }

    private int TrimmedLength(ReadOnlySpan<float> mix)
    {
        var floor = Signal.Peak(mix) * SilenceLevel;
        var last = _length - 1;
        while (last > 0 && Math.Abs(mix[last]) <= floor)
            last--;
        // A few milliseconds of the fade stay after the last sound.
        return Math.Min(_length, last + 1 + SampleRate * 2 / 1000);
    }
}
