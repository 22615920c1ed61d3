using System.Runtime.InteropServices;
using Fetchwick.Engine.Audio;
using Raylib_cs;

namespace Fetchwick.Desktop.Audio;

/// <summary>One clip's raylib sounds: the sound and its aliases for one-shots, the music streams for loops, and who plays each.</summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly AudioClip _clip;
    private readonly List<Sound> _sounds = [];
    private readonly List<long> _soundOwners = [];
    private readonly List<Music> _loops = [];
    private readonly List<long> _loopOwners = [];
    private byte* _wav;

    public ClipSounds(AudioClip clip)
    {
        _clip = clip;
        _sounds.Add(LoadSound(clip));
        _soundOwners.Add(0);
        if (clip.Loopable)
            AddLoop();
    }

    public List<Sound> Sounds => _sounds;

    public List<Music> Loops => _loops;

    /// <summary>A sound slot for a new one-shot: a silent one, a new alias, or else the one started longest ago.</summary>
    public int TakeSound(long voice)
    {
        var slot = -1;
        for (var i = 0; i < _sounds.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(_sounds[i]))
            {
                slot = i;
                break;
            }
        }
        if (slot < 0 && _sounds.Count < RaylibAudioBackend.SoundsPerClip)
        {
            _sounds.Add(Raylib.LoadSoundAlias(_sounds[0]));
            _soundOwners.Add(0);
            slot = _sounds.Count - 1;
        }
        if (slot < 0)
        {
            slot = Oldest(_soundOwners);
            Raylib.StopSound(_sounds[slot]);
        }
        _soundOwners[slot] = voice;
        return slot;
    }

    /// <summary>A music slot for a new loop, or -1 when the clip already loops as often as it may.</summary>
    public int TakeLoop(long voice)
    {
        var slot = _loopOwners.IndexOf(0);
        if (slot < 0 && _loops.Count < RaylibAudioBackend.LoopsPerClip)
        {
            AddLoop();
            slot = _loops.Count - 1;
        }
        if (slot < 0)
        {
            slot = Oldest(_loopOwners);
            Raylib.StopMusicStream(_loops[slot]);
        }
        // Loops always start from the top.
        Raylib.SeekMusicStream(_loops[slot], 0f);
        _loopOwners[slot] = voice;
        return slot;
    }

    public bool Owns(int slot, bool loop, long voice)
    {
        var owners = loop ? _loopOwners : _soundOwners;
        return slot >= 0 && slot < owners.Count && owners[slot] == voice;
    }

    public void Release(int slot, bool loop, long voice)
    {
        var owners = loop ? _loopOwners : _soundOwners;
        if (Owns(slot, loop, voice))
            owners[slot] = 0;
    }

    public void Dispose()
    {
        foreach (var music in _loops)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        _loops.Clear();
        // Aliases share the first sound's samples, so they go first.
        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            Raylib.StopSound(_sounds[i]);
            if (i == 0)
                Raylib.UnloadSound(_sounds[i]);
            else
                Raylib.UnloadSoundAlias(_sounds[i]);
        }
        _sounds.Clear();
        if (_wav is not null)
        {
            NativeMemory.Free(_wav);
            _wav = null;
        }
    }

    private static Sound LoadSound(AudioClip clip)
    {
        // raylib copies (and converts) the samples into its own buffer, so ours need only stay put for the call.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = AudioClip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void AddLoop()
    {
        // The stream decodes from this image as it plays, so it lives in native memory until the clip is freed.
        var size = WavEncoder.EncodedSize(_clip);
        if (_wav is null)
        {
            _wav = (byte*)NativeMemory.Alloc((nuint)size);
            WavEncoder.Encode(_clip, new Span<byte>(_wav, size));
        }
        Music music;
        fixed (byte* type = ".wav"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, size);
        music.Looping = true;
        _loops.Add(music);
        _loopOwners.Add(0);
    }

    private static int Oldest(List<long> owners)
    {
        var oldest = 0;
        for (var i = 1; i < owners.Count; i++)
        {
            if (owners[i] < owners[oldest])
                oldest = i;
        }
        return oldest;
    }
}
