using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;

/// <summary>How the pickups, doors, portals and cages make their sounds.</summary>
public static class PickupSound
{
    /// <summary>
    /// Plays the source's clip once: never over itself, and not at all while the player has switched the effects
    /// off (the switch is read at the moment of playing, so a change in the settings counts at once).
    /// </summary>
    public static void PlayOnce(AudioSource? source)
    {
        if (!source.Exists() || source.IsPlaying)
            return;
        if (source.Runtime.Store.GetInt(SaveKeys.MutedSfx, 0) == 1)
            return;
        source.Play();
    }

    /// <summary>Gives <paramref name="holder"/> a source with the bank's clip of that name.</summary>
    public static AudioSource Add(SceneObject holder, string clip)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var found = GameSounds.For(holder.Runtime).TryGet(clip, out var sound) ? sound : null;
        return holder.AddComponent<AudioSource>(s => s.Clip = found);
    }
}
