namespace Fetchwick.Engine.Audio;

/// <summary>
/// One sound being played: what the <see cref="AudioSystem"/> asks a back end to start, adjust and stop. Voices are
/// pooled and reused; a back end must not hold on to one after it has been stopped or has ended.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    /// <summary>Increases with every sound started, so a reused voice is never mistaken for its last sound.</summary>
    public long Id { get; internal set; }

    /// <summary>The clip this voice plays.</summary>
    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>The source playing it.</summary>
    public AudioSource Source { get; internal set; } = null!;

    /// <summary>The path of the source's object when the sound started, for records and logs.</summary>
    public string SourcePath { get; internal set; } = "";

    /// <summary>True for a sound from <see cref="AudioSource.PlayOneShot"/>, false for the source's own clip.</summary>
    public bool OneShot { get; internal set; }

    /// <summary>True when the sound repeats until stopped.</summary>
    public bool Loop { get; internal set; }

    /// <summary>The one-shot's own volume factor (1 for the source's clip).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>The level to play at, 0..1: source volume × one-shot scale × listener volume, or 0 when muted.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback speed: 2 plays an octave up in half the time.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>The frame the sound started in.</summary>
    public int StartFrame { get; internal set; }

    /// <summary>Real (unscaled) seconds since the game started, when the sound started.</summary>
    public double StartTime { get; internal set; }

    /// <summary>For the back end's own bookkeeping (a slot or channel number); the system never reads it.</summary>
    public int BackendHandle { get; set; } = -1;

    /// <inheritdoc />
    public override string ToString() => $"{Clip?.Name} from {SourcePath}";
}
