using Fetchwick.Engine.Rendering;

/// <summary>
/// The nine dogs of the collection, each a colouring of the one dog model: dog 0 is the caramel dog every player
/// starts with. Fur, ears and muzzle differ enough in hue and lightness that each reads at a glance from the game
/// camera, on the light floors of the levels.
/// </summary>
public static class DogCoats
{
    /// <summary>How many dogs the collection holds; a saved dog index is kept within 0 and one less.</summary>
    public const int Count = 9;

    private static readonly DogLook[] Looks =
    [
        DogLook.Default,
        Coat("#F4F1EA", "#B9B2A6", "#FFFFFF"),
        Coat("#45424D", "#1E1D22", "#EFE6D8"),
        Coat("#7FD8B6", "#2F9C86", "#E9FFF6"),
        Coat("#8C9BB0", "#3F4A5E", "#FFFFFF"),
        Coat("#F2C23A", "#C98B1D", "#FFF4CF"),
        Coat("#6B4230", "#3A241A", "#D9A877"),
        Coat("#F49AC8", "#A45BC6", "#FFE6F3"),
        Coat("#5DB7F0", "#2C4C9C", "#EAF7FF"),
    ];

    /// <summary>The look of dog <paramref name="index"/>; an index outside the collection gives dog 0.</summary>
    public static DogLook Get(int index) => index >= 0 && index < Looks.Length ? Looks[index] : Looks[0];

    private static DogLook Coat(string fur, string patch, string muzzle) => DogLook.Default with
    {
        Fur = Color.FromHex(fur),
        Patch = Color.FromHex(patch),
        Muzzle = Color.FromHex(muzzle),
    };
}
