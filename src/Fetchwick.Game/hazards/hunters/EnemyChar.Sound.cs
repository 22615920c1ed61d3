public sealed partial class EnemyChar
{
    /// <summary>Flips the mute state of both of the hunter's sounds (the effects switch of the settings).</summary>
    public void toggleSfx()
    {
        deadSound?.Mute = !deadSound.Mute;
        walkSound?.Mute = !walkSound.Mute;
    }

    /// <summary>Sets the level of both of the hunter's sounds and keeps it as the last effects volume.</summary>
    public void sfxVolume(float volume)
    {
        deadSound?.Volume = volume;
        walkSound?.Volume = volume;
        Store.SetFloat(SaveKeys.SfxVolume, volume);
    }
}
