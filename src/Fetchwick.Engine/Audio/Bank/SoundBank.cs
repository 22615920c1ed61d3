using System.Collections.Concurrent;

namespace Fetchwick.Engine.Audio;

/// <summary>
/// The game's sounds, synthesised in code at start-up (no sound files ship with the game), looked up by name
/// (<see cref="SoundNames"/>). The clips are the same on every run and every machine.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> _shared = new(Synthesise, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly (string Name, Func<AudioClip> Make)[] _recipes =
    [
        (SoundNames.ButtonClick, InterfaceSounds.ButtonClick),
        (SoundNames.Coin, InterfaceSounds.Coin),
        (SoundNames.KeyPickup, InterfaceSounds.KeyPickup),
        (SoundNames.DoorOpen, LevelSounds.DoorOpen),
        (SoundNames.Bark, DogSounds.Bark),
        (SoundNames.Footstep, DogSounds.Footstep),
        (SoundNames.Whoosh, DogSounds.Whoosh),
        (SoundNames.PortalIn, LevelSounds.PortalIn),
        (SoundNames.PortalOut, LevelSounds.PortalOut),
        (SoundNames.CageOpen, LevelSounds.CageOpen),
        (SoundNames.Switch, LevelSounds.Switch),
        (SoundNames.Drill, HazardSounds.Drill),
        (SoundNames.Spear, HazardSounds.Spear),
        (SoundNames.Saw, HazardSounds.Saw),
        (SoundNames.Laser, HazardSounds.Laser),
        (SoundNames.Explosion, HazardSounds.Explosion),
        (SoundNames.Fuse, HazardSounds.Fuse),
        (SoundNames.Fire, HazardSounds.Fire),
        (SoundNames.Splash, DogSounds.Splash),
        (SoundNames.Eat, DogSounds.Eat),
        (SoundNames.Win, InterfaceSounds.Win),
        (SoundNames.Lose, InterfaceSounds.Lose),
        (SoundNames.Caught, LevelSounds.Caught),
        (SoundNames.Whistle, LevelSounds.Whistle),
        (SoundNames.MenuMusic, Songs.Menu),
        (SoundNames.LevelMusic, Songs.Level),
    ];

    private readonly Dictionary<string, AudioClip> _byName;
    private readonly AudioClip[] _clips;

    private SoundBank(AudioClip[] clips)
    {
        _clips = clips;
        _byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>
    /// The bank every game in this process shares, synthesised on first use. Clips never change, so sharing them
    /// between runs (and tests) is safe and saves making them again.
    /// </summary>
    public static SoundBank Shared => _shared.Value;

    /// <summary>The runtime's sound bank: the shared one unless a host installed another.</summary>
    public static SoundBank For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static _ => Shared);
    }

    /// <summary>The names of every sound, in bank order.</summary>
    public static IEnumerable<string> Names => _recipes.Select(r => r.Name);

    /// <summary>Every clip, in bank order.</summary>
    public IReadOnlyList<AudioClip> Clips => _clips;

    /// <summary>The clip named <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public AudioClip this[string name] => Get(name);

    /// <summary>Synthesises a fresh bank: each sound on its own thread, as the sounds do not depend on each other.</summary>
    public static SoundBank Synthesise()
    {
        var clips = new AudioClip[_recipes.Length];
        // The bank's end holds the music, the longest work: it is started first so that nothing waits for it at the end.
        var order = Enumerable.Range(0, _recipes.Length).Reverse().ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i => clips[i] = _recipes[i].Make());
        return new SoundBank(clips);
    }

    /// <summary>The clip named <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public AudioClip Get(string name) =>
        _byName.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"The sound bank has no sound named '{name}'; the names are in {nameof(SoundNames)}.");

    /// <summary>The clip named <paramref name="name"/>, or false.</summary>
    public bool TryGet(string name, out AudioClip clip) => _byName.TryGetValue(name, out clip!);
}
