using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Store;

/// <summary>
/// How the level's objects make their effect sounds: the one rule for the player's effects switch, and the sources
/// that play the game's sounds.
/// </summary>
public static class EffectSounds
{
    /// <summary>
    /// True while the player has switched the effect sounds off ("mutedSFX" is 1). Asked just before a sound would
    /// play, so a change in the settings counts at once.
    /// </summary>
    public static bool Muted(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(SaveKeys.MutedSfx, 0) == 1;
    }

    /// <summary>Plays <paramref name="source"/> from the start, unless the effects are off or the source is gone.</summary>
    public static void Play(AudioSource? source)
    {
        if (!source.Exists() || Muted(source.Runtime.Store))
            return;
        source.Play();
    }

    /// <summary>As <see cref="Play"/>, but a sound already playing runs on rather than starting over.</summary>
    public static void PlayIfIdle(AudioSource? source)
    {
        if (!source.Exists() || source.IsPlaying || Muted(source.Runtime.Store))
            return;
        source.Play();
    }

    /// <summary>A new child of <paramref name="parent"/> named <paramref name="name"/>, holding a source of the game's sound <paramref name="clip"/>.</summary>
    public static AudioSource Add(SceneObject parent, string name, string clip, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return AddTo(parent.CreateChild(name), clip, s => s.Loop = loop);
    }

    /// <summary>
    /// Gives <paramref name="holder"/> a source of the game's sound <paramref name="clip"/> (no clip when the bank has
    /// no sound of that name), set up by <paramref name="configure"/> before it wakes.
    /// </summary>
    public static AudioSource AddTo(SceneObject holder, string clip, Action<AudioSource>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var found = GameSounds.For(holder.Runtime).TryGet(clip, out var sound) ? sound : null;
        return holder.AddComponent<AudioSource>(s =>
        {
            s.Clip = found;
            configure?.Invoke(s);
        });
    }
}
