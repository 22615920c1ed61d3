using Fetchwick.Engine.Audio;

/// <summary>How the turrets, dynamite, fires and the extinguisher play their effect sounds.</summary>
internal static class BlastSound
{
    /// <summary>True while the player has switched the effect sounds off.</summary>
    public static bool EffectsMuted(AudioSource source) => source.Runtime.Store.GetInt(SaveKeys.MutedSfx, 0) == 1;

    /// <summary>Plays <paramref name="source"/> under the effects setting, read at the moment of playing.</summary>
    public static void Play(AudioSource? source)
    {
        if (source is null || EffectsMuted(source))
            return;
        source.Play();
    }

    /// <summary>As <see cref="Play"/>, but a sound already playing runs on rather than starting over.</summary>
    public static void PlayIfIdle(AudioSource? source)
    {
        if (source is null || source.IsPlaying || EffectsMuted(source))
            return;
        source.Play();
    }
}
