using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Audio;

/// <summary>
/// Plays sounds for its object; the only way game code makes a sound. <see cref="Play"/> plays <see cref="Clip"/>
/// (restarting it if it was playing); <see cref="PlayOneShot"/> plays another clip over whatever is playing.
/// </summary>
/// <remarks>
/// A source plays only while it is active and enabled: disabling or destroying it stops all its sounds. With
/// <see cref="PlayOnAwake"/> the clip starts each time the source becomes active. Sound is mono and not placed in
/// space. A muted source still plays (and <see cref="IsPlaying"/> says so), at volume 0, so unmuting picks the sound
/// up where it is.
/// </remarks>
public sealed class AudioSource : Component
{
    private AudioSystem? _system;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private string? _path;
    private string? _pathName;
    private SceneObject? _pathParent;

    /// <summary>Lowest and highest playback speeds a source accepts.</summary>
    public const float MinPitch = 0.05f, MaxPitch = 4f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Repeat <see cref="Clip"/> until stopped; read when <see cref="Play"/> is called.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source's sounds without stopping them.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
                return;
            _mute = value;
            _system?.SourceVolumeChanged(this);
        }
    }

    /// <summary>The source's level, 0..1; playing sounds follow at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume == _volume)
                return;
            _volume = volume;
            _system?.SourceVolumeChanged(this);
        }
    }

    /// <summary>Playback speed, <see cref="MinPitch"/> to <see cref="MaxPitch"/>: 2 is an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (pitch == _pitch)
                return;
            _pitch = pitch;
            _system?.SourcePitchChanged(this);
        }
    }

    /// <summary>True while the clip or any one-shot of this source is sounding (muted ones included).</summary>
    public bool IsPlaying => _system is not null && _system.IsPlaying(this);

    /// <summary>The object's path, remade only when the object is renamed or moved under another parent.</summary>
    internal string RecordPath
    {
        get
        {
            var obj = Object;
            if (_path is null || !ReferenceEquals(_pathName, obj.Name) || !ReferenceEquals(_pathParent, obj.Parent))
            {
                _path = obj.Path;
                _pathName = obj.Name;
                _pathParent = obj.Parent;
            }
            return _path;
        }
    }

    /// <summary>
    /// Plays <see cref="Clip"/> from the start, stopping the clip if it was already playing (one-shots go on). Does
    /// nothing without a clip, or while the source is not active and enabled.
    /// </summary>
    public void Play()
    {
        if (Clip is not { } clip || !IsActiveAndEnabled || _system is null)
            return;
        _system.StopSource(this, includeOneShots: false);
        _system.Start(this, clip, 1f, oneShot: false, loop: Loop);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever is playing, at the source's volume times
    /// <paramref name="volumeScale"/>. Overlapping calls overlap. Does nothing while the source is not active and enabled.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled || _system is null)
            return;
        _system.Start(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f), oneShot: true, loop: false);
    }

    /// <summary>Stops every sound of this source: its clip and its one-shots.</summary>
    public void Stop() => _system?.StopSource(this, includeOneShots: true);

    /// <summary>Finds the runtime's audio system.</summary>
    // The path is worked out as the object is made, so that its first sound during play allocates nothing, even on
    // an object first shown then.
    private protected override void Prepare() => _ = RecordPath;

    /// <inheritdoc />
    protected override void Awake() => _system = AudioSystem.For(Runtime);

    /// <summary>Plays the clip when <see cref="PlayOnAwake"/> is set.</summary>
    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <summary>Stops every sound of the source.</summary>
    protected override void OnDisable() => Stop();

    /// <summary>Stops every sound of the source.</summary>
    protected override void OnDestroy() => Stop();
}
