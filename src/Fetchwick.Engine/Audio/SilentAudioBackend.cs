using Fetchwick.Engine.Timing;

namespace Fetchwick.Engine.Audio;

/// <summary>
/// A back end that makes no sound but keeps exact account of it: every sound asked for (<see cref="Played"/>) and
/// what is sounding now (<see cref="Playing"/>). A sound lasts its clip's length divided by its pitch, in real
/// (unscaled) time, as a sound card would play it; a loop lasts until stopped. Headless runs always use it, and so
/// does a desktop run without a sound device.
/// </summary>
/// <remarks>A muted sound still plays here, at volume 0, exactly as it would on a sound card.</remarks>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<Track> _tracks = [];
    private readonly Stack<int> _freeSlots = new();
    private GameClock? _clock;

    /// <summary>The sounds started, oldest first (the last few thousand).</summary>
    public PlayedSoundLog Played { get; } = new();

    /// <summary>What is sounding now, with each sound's current volume and pitch; made on each call, for tests and tools.</summary>
    public IReadOnlyList<PlayedSound> Playing
    {
        get
        {
            var now = Now;
            var playing = new List<PlayedSound>();
            foreach (var track in _tracks)
            {
                if (track.Voice is { } voice && track.Id == voice.Id && track.IsPlayingAt(now))
                    playing.Add(Describe(voice));
            }
            playing.Sort(static (a, b) => a.Time.CompareTo(b.Time));
            return playing;
        }
    }

    private double Now => _clock?.RealTime ?? 0.0;

    /// <summary>True while any sound of the clip named <paramref name="clip"/> is sounding.</summary>
    public bool IsPlaying(string clip)
    {
        var now = Now;
        foreach (var track in _tracks)
        {
            if (track.Voice is { } voice && track.Id == voice.Id && voice.Clip.Name == clip && track.IsPlayingAt(now))
                return true;
        }
        return false;
    }

    /// <inheritdoc />
    public void Attach(GameClock clock) => _clock = clock;

    /// <inheritdoc />
    public void Prepare(AudioClip clip)
    {
    }

    /// <inheritdoc />
    public void Start(AudioVoice voice)
    {
        var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : AddSlot();
        voice.BackendHandle = slot;
        var now = Now;
        _tracks[slot] = new Track(voice, voice.Id, now, 0.0, voice.Pitch, voice.Loop, voice.Clip.Length);
        Played.Add(Describe(voice));
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (TrackOf(voice) is not { } slot)
            return;
        _tracks[slot] = default;
        _freeSlots.Push(slot);
        voice.BackendHandle = -1;
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => TrackOf(voice) is { } slot && _tracks[slot].IsPlayingAt(Now);

    /// <inheritdoc />
    public void ApplyVolume(AudioVoice voice)
    {
    }

    /// <inheritdoc />
    public void ApplyPitch(AudioVoice voice)
    {
        if (TrackOf(voice) is not { } slot)
            return;
        // The part already played stays played; the rest goes at the new speed.
        var track = _tracks[slot];
        var now = Now;
        _tracks[slot] = track with { AnchorTime = now, AnchorPosition = track.PositionAt(now), Pitch = voice.Pitch };
    }

    /// <inheritdoc />
    public void Refresh(AudioVoice voice)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _tracks.Clear();
        _freeSlots.Clear();
    }

    private static PlayedSound Describe(AudioVoice voice) =>
        new(voice.Clip.Name, voice.SourcePath, voice.Volume, voice.Pitch, voice.OneShot, voice.Loop, voice.StartFrame, voice.StartTime);

    private int AddSlot()
    {
        _tracks.Add(default);
        return _tracks.Count - 1;
    }

    private int? TrackOf(AudioVoice voice)
    {
        var slot = voice.BackendHandle;
        if (slot < 0 || slot >= _tracks.Count)
            return null;
        var track = _tracks[slot];
        return ReferenceEquals(track.Voice, voice) && track.Id == voice.Id ? slot : null;
    }

    private readonly record struct Track(AudioVoice? Voice, long Id, double AnchorTime, double AnchorPosition, float Pitch, bool Loop, float Length)
    {
        public double PositionAt(double now) => AnchorPosition + (now - AnchorTime) * Pitch;

        public bool IsPlayingAt(double now) => Voice is not null && (Loop || PositionAt(now) + GameClock.Epsilon < Length);
    }
}
