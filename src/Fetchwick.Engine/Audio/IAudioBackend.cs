using Fetchwick.Engine.Timing;

namespace Fetchwick.Engine.Audio;

/// <summary>
/// Where sounds actually go: a sound card, or nowhere (the silent back end, which records them). The
/// <see cref="AudioSystem"/> decides what plays; the back end only carries it out. All calls come on the frame thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Called once when an audio system takes this back end, with the clock sounds are timed by.</summary>
    void Attach(GameClock clock);

    /// <summary>Gets a clip ready ahead of its first use (conversion, upload); playing an unprepared clip must work too.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts <paramref name="voice"/> from the beginning of its clip at its volume and pitch.</summary>
    void Start(AudioVoice voice);

    /// <summary>Stops <paramref name="voice"/> at once; after this the voice is not the back end's any more.</summary>
    void Stop(AudioVoice voice);

    /// <summary>True while <paramref name="voice"/> is still sounding.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>The voice's <see cref="AudioVoice.Volume"/> changed.</summary>
    void ApplyVolume(AudioVoice voice);

    /// <summary>The voice's <see cref="AudioVoice.Pitch"/> changed.</summary>
    void ApplyPitch(AudioVoice voice);

    /// <summary>Called once a frame for each playing voice, to keep streams fed and loops going.</summary>
    void Refresh(AudioVoice voice);
}
