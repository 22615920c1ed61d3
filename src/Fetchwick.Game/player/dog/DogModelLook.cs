using Fetchwick.Engine.Rendering;

/// <summary>
/// How a dog model is coloured: its fur, a second colour for the ears, back patch and tail tip, a light colour for
/// the muzzle, chest and paws, and the hat it wears (none yet: hats hang from <see cref="DogRig.HatAnchor"/>).
/// </summary>
public sealed record DogLook
{
    /// <summary>A caramel dog with dark brown ears and cream socks, which stands out on the light floors.</summary>
    public static DogLook Default { get; } = new();

    public Color Fur { get; init; } = Color.FromHex("#D98C4A");

    public Color Patch { get; init; } = Color.FromHex("#7A4E33");

    public Color Muzzle { get; init; } = Color.FromHex("#FFF1DC");

    /// <summary>Eyes and nose.</summary>
    public Color Dark { get; init; } = Color.FromHex("#2B2A33");

    /// <summary>The hat to wear, by shop id; null for none.</summary>
    public string? Hat { get; init; }
}
