using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Scenes;

/// <summary>
/// Every model of the player's dog (the menu dog, the dog in the level, the dogs of the win and lose screens) and
/// what they wear: a change is shown on all of them at once, and the player controller keeps the worn indices.
/// </summary>
public sealed class DogWardrobe : Component
{
    private readonly List<DogOutfit> _outfits = [];

    /// <summary>The player dog, which keeps the worn indices for the level.</summary>
    public PlayerController? player { get; set; }

    /// <summary>The dressed models, the level dog first.</summary>
    public IReadOnlyList<DogOutfit> outfits => _outfits;

    /// <summary>The dog worn, 0 to 8.</summary>
    public int activeDogIndex { get; private set; }

    /// <summary>The skin worn; -1 for none.</summary>
    public int activeSkinIndex { get; private set; } = -1;

    /// <summary>The hat worn; -1 for none.</summary>
    public int activeHatIndex { get; private set; } = -1;

    /// <summary>
    /// Puts a wardrobe for <paramref name="player"/> and the other dog models into <paramref name="scene"/>, and hands
    /// the player controller the ears of every model.
    /// </summary>
    public static DogWardrobe Build(Scene scene, PlayerController player, DogRig levelDog, DogRig menuDog, DogRig winDog, DogRig loseDog)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(player);
        var wardrobe = scene.CreateObject("DogWardrobe").AddComponent<DogWardrobe>(w => w.player = player);
        wardrobe.Add(levelDog);
        wardrobe.Add(menuDog);
        wardrobe.Add(winDog);
        wardrobe.Add(loseDog);
        player.dogEars = levelDog.Ears;
        player.fakeDogEars = menuDog.Ears;
        player.winDogEars = winDog.Ears;
        player.loseDogEars = loseDog.Ears;
        return wardrobe;
    }

    /// <summary>Dresses <paramref name="rig"/> too, in what the others wear now.</summary>
    public DogOutfit Add(DogRig rig)
    {
        var outfit = new DogOutfit(rig);
        outfit.ShowDog(activeDogIndex);
        outfit.ShowSkin(activeSkinIndex);
        outfit.ShowHat(activeHatIndex);
        _outfits.Add(outfit);
        return outfit;
    }

    public void WearDog(int index)
    {
        activeDogIndex = index;
        player?.activeDogIndex = index;
        foreach (var outfit in _outfits)
            outfit.ShowDog(index);
    }

    /// <summary>Wears skin <paramref name="index"/>; -1 takes the skin off.</summary>
    public void WearSkin(int index)
    {
        activeSkinIndex = index;
        player?.activeSkinIndex = index;
        foreach (var outfit in _outfits)
            outfit.ShowSkin(index);
    }

    /// <summary>Wears hat <paramref name="index"/> (the ears hide under it); -1 takes the hat off.</summary>
    public void WearHat(int index)
    {
        activeHatIndex = index;
        player?.activeHatIndex = index;
        foreach (var outfit in _outfits)
            outfit.ShowHat(index);
    }
}
