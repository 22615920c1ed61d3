namespace Fetchwick.Engine.Audio;

/// <summary>
/// The game's sound: every <see cref="AudioSource"/> plays through it, and it drives one <see cref="IAudioBackend"/>
/// (a sound card, or the silent recorder). It keeps the sounds that are playing, applies the listener volume, and
/// once a frame, in the frame loop's systems stage, lets the back end feed its streams and forgets ended sounds.
/// </summary>
/// <remarks>
/// Hosts install the back end: <c>AudioSystem.For(runtime).UseBackend(backend)</c>. Until one does, sounds go to a
/// <see cref="SilentAudioBackend"/>. Sounds run on real time, so they carry on while the game's time is scaled or
/// frozen (a pause menu still clicks).
/// </remarks>
public sealed partial class AudioSystem : IFrameSystem, IDisposable
{
    /// <summary>Sounds that can play at once; past this the oldest one-shot makes way.</summary>
    public const int MaxVoices = 32;

    private readonly Runtime _runtime;
    private IAudioBackend _backend;
    private float _listenerVolume = 1f;
    private bool _disposed;

    /// <summary>Makes an audio system over <paramref name="backend"/>; install it with <c>runtime.SetSystem</c>.</summary>
    public AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(backend);
        _runtime = runtime;
        _backend = backend;
        backend.Attach(runtime.Time);
    }

    /// <summary>The runtime's audio system, made with a silent back end on first use.</summary>
    public static AudioSystem For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new AudioSystem(r, new SilentAudioBackend()));
    }

    /// <summary>Where sounds go now.</summary>
    public IAudioBackend Backend => _backend;

    /// <summary>
    /// The level of everything heard, 0..1, on top of each source's own volume; the game sets it to 0 while the window
    /// is in the background and back to 1 when it returns.
    /// </summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume == _listenerVolume)
                return;
            _listenerVolume = volume;
            foreach (var voice in _voices)
                UpdateVolume(voice);
        }
    }

    /// <summary>Sounds started and not yet known to have ended.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>
    /// Moves to another back end: every sound stops, the old back end is disposed, and later sounds go to
    /// <paramref name="backend"/>.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend))
            return;
        StopAll();
        var old = _backend;
        _backend = backend;
        backend.Attach(_runtime.Time);
        old.Dispose();
    }

    /// <summary>Gets clips ready on the back end ahead of their first use.</summary>
    public void Prepare(IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var clip in clips)
            _backend.Prepare(clip);
    }

    /// <summary>Stops every sound of every source.</summary>
    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            Release(i);
    }

    /// <summary>Stops every sound and disposes the back end.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        StopAll();
        _backend.Dispose();
    }
}
