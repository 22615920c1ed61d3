using Fetchwick.Engine;
using Fetchwick.Engine.Audio;

/// <summary>
/// The game's sounds, synthesised in code at start-up (no sound files ship with the game) and looked up by name
/// (<see cref="SoundNames"/>). The clips are the same on every run and every machine.
/// </summary>
public static class GameSounds
{
    // The music, the longest work, comes last: the bank starts its recipes from the end, so nothing waits for it.
    private static readonly Func<AudioClip>[] Recipes =
    [
        InterfaceSounds.ButtonClick,
        InterfaceSounds.Coin,
        InterfaceSounds.KeyPickup,
        LevelSounds.DoorOpen,
        DogSounds.Bark,
        DogSounds.Footstep,
        DogSounds.Whoosh,
        LevelSounds.PortalIn,
        LevelSounds.PortalOut,
        LevelSounds.CageOpen,
        LevelSounds.Switch,
        HazardSounds.Drill,
        HazardSounds.Spear,
        HazardSounds.Saw,
        HazardSounds.Laser,
        HazardSounds.Explosion,
        HazardSounds.Fuse,
        HazardSounds.Fire,
        DogSounds.Splash,
        DogSounds.Eat,
        InterfaceSounds.Win,
        InterfaceSounds.Lose,
        LevelSounds.Caught,
        LevelSounds.Whistle,
        Songs.Menu,
        Songs.Level,
    ];

    private static readonly Lazy<SoundBank> SharedBank = new(Synthesise, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The bank every game in this process shares, synthesised on first use. Clips never change, so sharing them
    /// between runs (and tests) is safe and saves making them again.
    /// </summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>The runtime's sound bank: the one a host installed, else the shared one, installed now.</summary>
    public static SoundBank For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static _ => Shared);
    }

    /// <summary>Makes a fresh bank of every sound.</summary>
    public static SoundBank Synthesise() => SoundBank.Synthesise(Recipes);
}
