using Fetchwick.Engine.Store;

/// <summary>
/// Hands a dog or a skin won on the gift panel to the player: its unlock flag and the worn choice in the saved state;
/// the hub then owns and wears the shop's entry on every model of the dog (<see cref="UIManager.GrantShopEntry"/>).
/// </summary>
public static class GiftGrants
{
    /// <summary>The dogs the gift bar gives, in order: dog 1 first, dog 8 last.</summary>
    public const int GiftDogCount = 8;

    /// <summary>Unlocks dog <paramref name="index"/> and puts it on the player.</summary>
    public static void GrantDog(IKeyValueStore store, int index)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SaveKeys.IsDogUnlocked(index), 1);
        store.SetInt(SaveKeys.ActiveDogIndex, index);
    }

    /// <summary>Unlocks skin <paramref name="index"/> and puts it on the player.</summary>
    public static void GrantSkin(IKeyValueStore store, int index)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SaveKeys.IsSkinUnlocked(index), 1);
        store.SetInt(SaveKeys.ActiveSkinIndex, index);
    }
}
