using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Timing;
using Raylib_cs;

namespace Fetchwick.Desktop.Audio;

/// <summary>
/// Plays the game's sounds on the sound card through raylib. Each clip becomes a raylib sound once (on start-up or
/// first use) with a few aliases sharing its samples, so one-shots of the same clip overlap; looping sounds play as
/// music streams over a WAV image of the clip kept in native memory, which raylib loops without a gap. Everything is
/// freed on <see cref="Dispose"/>, which must come before the audio device is closed.
/// </summary>
/// <remarks>Make it only once <c>Raylib.IsAudioDeviceReady()</c> is true: without a device the host keeps to a silent back end.</remarks>
public sealed unsafe partial class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Copies of one clip that can sound at once; a further one restarts the oldest.</summary>
    public const int SoundsPerClip = 4;

    /// <summary>Loops of one clip that can sound at once.</summary>
    public const int LoopsPerClip = 3;

    /// <summary>Frames each half of a stream buffer holds: about 90 ms, so a slow frame never starves a loop.</summary>
    public const int StreamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Channel> _channels = [];
    private readonly Stack<int> _freeChannels = new();
    private bool _disposed;

    public RaylibAudioBackend()
    {
        // Streams made from here on get the larger buffer; sounds are not streamed and do not care.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    public void Attach(GameClock clock)
    {
    }

    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_disposed)
            SoundsOf(clip);
    }

    public void Start(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        voice.BackendHandle = -1;
        if (_disposed)
            return;
        var clip = SoundsOf(voice.Clip);
        var slot = voice.Loop ? clip.TakeLoop(voice.Id) : clip.TakeSound(voice.Id);
        if (slot < 0)
            return;
        voice.BackendHandle = OpenChannel(new Channel(clip, slot, voice.Loop, voice.Id));
        if (voice.Loop)
        {
            var music = clip.Loops[slot];
            Raylib.SetMusicVolume(music, voice.Volume);
            Raylib.SetMusicPitch(music, voice.Pitch);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            var sound = clip.Sounds[slot];
            Raylib.SetSoundVolume(sound, voice.Volume);
            Raylib.SetSoundPitch(sound, voice.Pitch);
            Raylib.PlaySound(sound);
        }
    }

    public void Stop(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        var index = voice.BackendHandle;
        voice.BackendHandle = -1;
        if (_disposed || index < 0 || index >= _channels.Count || _channels[index] is not { Clip: not null } channel || channel.VoiceId != voice.Id)
            return;
        // A sound another voice has taken over plays on for that voice; only the bookkeeping goes.
        if (channel.Clip.Owns(channel.Slot, channel.Loop, voice.Id))
        {
            if (channel.Loop)
                Raylib.StopMusicStream(channel.Clip.Loops[channel.Slot]);
            else
                Raylib.StopSound(channel.Clip.Sounds[channel.Slot]);
            channel.Clip.Release(channel.Slot, channel.Loop, voice.Id);
        }
        CloseChannel(index);
    }

    public bool IsPlaying(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (ChannelOf(voice) is not { } index)
            return false;
        var channel = _channels[index];
        return channel.Loop
            ? Raylib.IsMusicStreamPlaying(channel.Clip.Loops[channel.Slot])
            : Raylib.IsSoundPlaying(channel.Clip.Sounds[channel.Slot]);
    }

    public void ApplyVolume(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (ChannelOf(voice) is not { } index)
            return;
        var channel = _channels[index];
        if (channel.Loop)
            Raylib.SetMusicVolume(channel.Clip.Loops[channel.Slot], voice.Volume);
        else
            Raylib.SetSoundVolume(channel.Clip.Sounds[channel.Slot], voice.Volume);
    }

    public void ApplyPitch(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (ChannelOf(voice) is not { } index)
            return;
        var channel = _channels[index];
        if (channel.Loop)
            Raylib.SetMusicPitch(channel.Clip.Loops[channel.Slot], voice.Pitch);
        else
            Raylib.SetSoundPitch(channel.Clip.Sounds[channel.Slot], voice.Pitch);
    }

    public void Refresh(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        // A music stream plays only as far as it has been fed; this is its feeding.
        if (ChannelOf(voice) is { } index && _channels[index] is { Loop: true } channel)
            Raylib.UpdateMusicStream(channel.Clip.Loops[channel.Slot]);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var clip in _clips.Values)
            clip.Dispose();
        _clips.Clear();
        _channels.Clear();
        _freeChannels.Clear();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            _clips[clip] = sounds;
        }
        return sounds;
    }

    private int OpenChannel(Channel channel)
    {
        if (_freeChannels.Count > 0)
        {
            var index = _freeChannels.Pop();
            _channels[index] = channel;
            return index;
        }
        _channels.Add(channel);
        return _channels.Count - 1;
    }

    private void CloseChannel(int index)
    {
        _channels[index] = default;
        _freeChannels.Push(index);
    }

    // The voice's channel, if the voice still holds it: a sound taken over by a newer voice belongs to that one.
    private int? ChannelOf(AudioVoice voice)
    {
        var index = voice.BackendHandle;
        if (_disposed || index < 0 || index >= _channels.Count)
            return null;
        var channel = _channels[index];
        return channel.Clip is not null && channel.VoiceId == voice.Id && channel.Clip.Owns(channel.Slot, channel.Loop, voice.Id) ? index : null;
    }

    private readonly record struct Channel(ClipSounds Clip, int Slot, bool Loop, long VoiceId);
}
