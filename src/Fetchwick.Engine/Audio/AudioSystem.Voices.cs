/*
 * Follows each sound from start to release. Start fills a pooled voice from its source, lists it
 * and hands it to the back end; Tick, StopSource and MakeRoom end voices through Release, which
 * returns them to the pool. Changes to a source's volume or pitch are copied to its listed voices
 * and passed on to the back end. Voices are appended and removed in place, so the list stays in
 * start order, which MakeRoom relies on.
 */
namespace Fetchwick.Engine.Audio;

public sealed partial class AudioSystem
{
    private readonly List<AudioVoice> _voices = new(MaxVoices);
    private readonly Stack<AudioVoice> _spare = new(MaxVoices);
    private long _lastId;

    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop)
    {
        if (_disposed)
            return;
        // Room is made before a voice is taken, so the victim's voice is in the pool for reuse and
        // no more than MaxVoices are ever created.
        if (_voices.Count >= MaxVoices)
            MakeRoom();
        var voice = _spare.Count > 0 ? _spare.Pop() : new AudioVoice();
        var clock = _runtime.Time;
        voice.Id = ++_lastId;
        voice.Clip = clip;
        voice.Source = source;
        voice.SourcePath = source.RecordPath;
        voice.OneShot = oneShot;
        voice.Loop = loop;
        voice.VolumeScale = volumeScale;
        voice.Volume = EffectiveVolume(source, volumeScale);
        voice.Pitch = source.Pitch;
        voice.StartFrame = clock.CurrentFrame;
        voice.StartTime = clock.RealTime;
        voice.BackendHandle = -1;
        _voices.Add(voice);
        _backend.Start(voice);
    }

    /// <summary>Stops the source's sounds: only its own clip, or its one-shots as well.</summary>
    internal void StopSource(AudioSource source, bool includeOneShots)
    {
        // Backwards, because Release removes at i and shifts only entries already visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (ReferenceEquals(voice.Source, source) && (includeOneShots || !voice.OneShot))
                Release(i);
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        // An ended voice stays listed until the next Tick, so the back end is asked as well.
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.Source, source) && _backend.IsPlaying(voice))
                return true;
        }
        return false;
    }

    internal void SourceVolumeChanged(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.Source, source))
                UpdateVolume(voice);
        }
    }

    internal void SourcePitchChanged(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.Source, source) && voice.Pitch != source.Pitch)
            {
                voice.Pitch = source.Pitch;
                _backend.ApplyPitch(voice);
            }
        }
    }

    /// <summary>Once a frame, in the systems stage: ended sounds are let go, the rest are kept fed.</summary>
    public void Tick()
    {
        if (_disposed)
            return;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (_backend.IsPlaying(voice))
                _backend.Refresh(voice);
            else
                Release(i);
        }
    }

    /// <summary>
    /// Volume 0.8 with scale 2 gives 0.8 at listener volume 0.5, but 1.6, clamped to 1, at listener
    /// volume 1.
    /// </summary>
    private float EffectiveVolume(AudioSource source, float volumeScale) =>
        source.Mute ? 0f : Math.Clamp(source.Volume * volumeScale * _listenerVolume, 0f, 1f);

    private void UpdateVolume(AudioVoice voice)
    {
        var volume = EffectiveVolume(voice.Source, voice.VolumeScale);
        if (volume == voice.Volume)
            return;
        voice.Volume = volume;
        _backend.ApplyVolume(voice);
    }

    // The oldest one-shot goes first: a burst of footsteps must not cut off a loop or the music.
    private void MakeRoom()
    {
        // The first match is the oldest; with no one-shot FindIndex gives -1 and the oldest voice
        // of all goes.
        var victim = _voices.FindIndex(static v => v.OneShot);
        Release(victim >= 0 ? victim : 0);
    }

    // Ended sounds are stopped too, so the back end lets go of whatever it kept for them.
    private void Release(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        // Must precede the clearing below: the silent back end finds its track through
        // BackendHandle.
        _backend.Stop(voice);
        voice.Clip = null!;
        voice.Source = null!;
        voice.BackendHandle = -1;
        _spare.Push(voice);
    }
}
