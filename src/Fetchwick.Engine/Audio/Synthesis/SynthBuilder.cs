using System.Buffers;

namespace Fetchwick.Engine.Audio.Synthesis;

/// <summary>
/// Puts a sound together: tones and sequences of notes are mixed into a buffer, shaped by whole-buffer filters, and
/// finished into an <see cref="AudioClip"/> (seam, offset, limiting, level, edges).
/// </summary>
/// <remarks>
/// Everything is deterministic: noise comes from each tone's own seed. Identical notes are rendered once and
/// copied, and the distinct ones are rendered side by side on all cores before being mixed in the order they were
/// added (so the sums, and the sound, never depend on the threads). That keeps a whole song to a few milliseconds.
/// </remarks>
public sealed partial class SynthBuilder
{
    /// <summary>Samples per second of everything the synthesiser makes.</summary>
    public const int SampleRate = AudioClip.SampleRate;

    private readonly int _length;
    private readonly int _overhang;
    private float[] _buffer;
    private readonly Dictionary<Tone, int> _toneIndex = [];
    private readonly List<Tone> _tones = [];
    private readonly List<float[]?> _rendered = [];
    private readonly List<int> _renderedLength = [];
    private readonly List<(int Tone, int Start, float Gain)> _pending = [];

    private SynthBuilder(double seconds, LoopSeam seam, double overhang)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        _length = (int)Math.Round(seconds * SampleRate);
        Seam = seam;
        _overhang = seam == LoopSeam.None ? 0 : (int)Math.Round(overhang * SampleRate);
        _buffer = ArrayPool<float>.Shared.Rent(_length + _overhang);
        _buffer.AsSpan(0, _length + _overhang).Clear();
    }

    /// <summary>How the sound loops, if it does.</summary>
    public LoopSeam Seam { get; }

    /// <summary>Samples in the finished sound (before a one-shot's trailing silence is trimmed).</summary>
    public int Length => _length;

    /// <summary>Seconds in the finished sound.</summary>
    public double Seconds => _length / (double)SampleRate;

    /// <summary>The mix so far, overhang included.</summary>
    public Span<float> Samples
    {
        get
        {
            Flush();
            return Mix;
        }
    }

    /// <summary>A sound that plays once and lasts at most <paramref name="seconds"/>.</summary>
    public static SynthBuilder OneShot(double seconds) => new(seconds, LoopSeam.None, 0);

    /// <summary>
    /// A loop of exactly <paramref name="seconds"/>. With <see cref="LoopSeam.Wrap"/> notes ring on past the end into the
    /// start (give at least the longest release as <paramref name="overhang"/>); with <see cref="LoopSeam.Crossfade"/>
    /// the sound should be made <paramref name="overhang"/> longer than the loop, and that much is blended into the start.
    /// </summary>
    public static SynthBuilder Loop(double seconds, LoopSeam seam = LoopSeam.Wrap, double overhang = 2.0)
    {
        if (seam == LoopSeam.None)
            throw new ArgumentException("A loop needs a seam; use OneShot for a sound that ends.", nameof(seam));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(overhang);
        return new SynthBuilder(seconds, seam, overhang);
    }

    /// <summary>Mixes <paramref name="tone"/> in, starting <paramref name="at"/> seconds from the start.</summary>
    public SynthBuilder Add(Tone tone, double at = 0, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(tone);
        if (!_toneIndex.TryGetValue(tone, out var index))
        {
            index = _tones.Count;
            _toneIndex[tone] = index;
            _tones.Add(tone);
            _rendered.Add(null);
            _renderedLength.Add(0);
        }
        _pending.Add((index, (int)Math.Round(at * SampleRate), gain));
        return this;
    }

    /// <summary>
    /// Plays a written sequence (see <see cref="NoteText"/>) on <paramref name="instrument"/>: each note takes the
    /// instrument's sound at its own pitch, held for <paramref name="gate"/> of its written length.
    /// </summary>
    public SynthBuilder Sequence(Tone instrument, double beatsPerMinute, string notes, double at = 0, float gain = 1f, float gate = 0.85f)
    {
        foreach (var note in NoteText.Parse(notes))
            Play(instrument, beatsPerMinute, note, at, gain, gate);
        return this;
    }

    /// <summary>Plays one note of a sequence; see <see cref="Sequence"/>.</summary>
    public SynthBuilder Play(Tone instrument, double beatsPerMinute, Note note, double at = 0, float gain = 1f, float gate = 0.85f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var beat = 60.0 / beatsPerMinute;
        var pitch = Tone.Midi(note.Pitch);
        // Glides keep their shape: an instrument that bends up a fifth does so from every note.
        var glideRatio = instrument.EndFrequency > 0 ? instrument.EndFrequency / instrument.Frequency : 0f;
        var fallRatio = instrument.FallFrequency > 0 ? instrument.FallFrequency / instrument.Frequency : 0f;
        var tone = instrument with
        {
            Frequency = pitch,
            EndFrequency = glideRatio > 0 ? pitch * glideRatio : 0f,
            FallFrequency = fallRatio > 0 ? pitch * fallRatio : 0f,
            Duration = (float)(note.Beats * beat * gate),
        };
        return Add(tone, at + note.Beat * beat, gain * note.Velocity);
    }

    /// <summary>
    /// A rhythm on a grid: one character a step of <paramref name="stepBeats"/> beats; <c>x</c> hits at full level,
    /// <c>o</c> at half, anything else rests. Typical drum lines: <c>"x...x...x...x..."</c>.
    /// </summary>
    public SynthBuilder Pattern(Tone hit, double beatsPerMinute, string steps, double stepBeats = 0.25, double at = 0, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var step = stepBeats * 60.0 / beatsPerMinute;
        for (var i = 0; i < steps.Length; i++)
        {
            var level = steps[i] switch
            {
                'x' => 1f,
                'o' => 0.5f,
                _ => 0f,
            };
            if (level > 0)
                Add(hit, at + i * step, gain * level);
        }
        return this;
    }

    /// <summary>Runs a low-pass over everything mixed so far.</summary>
    public SynthBuilder LowPass(double hertz)
    {
        Flush();
        Signal.LowPass(Mix, hertz, SampleRate);
        return this;
    }

    /// <summary>Runs a high-pass over everything mixed so far.</summary>
    public SynthBuilder HighPass(double hertz)
    {
        Flush();
        Signal.HighPass(Mix, hertz, SampleRate);
        return this;
    }

    /// <summary>Applies <paramref name="shape"/> to every sample, given the time in seconds and the sample.</summary>
    public SynthBuilder Shape(Func<double, float, float> shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Flush();
        var mix = Mix;
        for (var i = 0; i < mix.Length; i++)
            mix[i] = shape(i / (double)SampleRate, mix[i]);
        return this;
    }

    // The rented buffer may be longer than asked for.
    private Span<float> Mix => _buffer.AsSpan(0, _length + _overhang);

    /// <summary>Renders the tones not rendered yet, all at once, and mixes in what was added since the last flush.</summary>
    private void Flush()
    {
        if (_pending.Count == 0)
            return;
        var first = _rendered.FindIndex(static r => r is null);
        if (first >= 0)
        {
            Parallel.For(first, _tones.Count, i =>
            {
                var tone = _tones[i];
                var count = ToneRenderer.SampleCount(tone, SampleRate);
                // Rented: a song's notes would otherwise be a heap of large arrays that only the slowest collection frees.
                var samples = ArrayPool<float>.Shared.Rent(count);
                ToneRenderer.Render(tone, samples.AsSpan(0, count), SampleRate);
                _rendered[i] = samples;
                _renderedLength[i] = count;
            });
        }
        foreach (var (tone, start, gain) in _pending)
            MixAt(_rendered[tone]!.AsSpan(0, _renderedLength[tone]), start, gain);
        _pending.Clear();
    }

    private void MixAt(ReadOnlySpan<float> samples, int start, float gain)
    {
        var from = Math.Max(0, start);
        var end = Math.Min(_length + _overhang, start + samples.Length);
        if (end > from)
            VectorMath.MixInto(_buffer.AsSpan(from, end - from), samples[(from - start)..], gain);
    }

    /// <summary>Hands the rented buffers back; the builder cannot be used afterwards.</summary>
    private void ReturnBuffers()
    {
        for (var i = 0; i < _rendered.Count; i++)
        {
            if (_rendered[i] is { } samples)
                ArrayPool<float>.Shared.Return(samples);
            _rendered[i] = null;
        }
        ArrayPool<float>.Shared.Return(_buffer);
        _buffer = [];
    }
}
