using Fetchwick.Engine.Rendering;

/// <summary>The calm, toy-like colours of the interface.</summary>
public static class GamePalette
{
    public static Color Sky { get; } = Color.FromHex("#BFE3F2");
    public static Color Ink { get; } = Color.FromHex("#2E3A59");
    public static Color SoftInk { get; } = Color.FromHex("#56627F");
    public static Color Cream { get; } = Color.FromHex("#FFF8EC");
    public static Color Sun { get; } = Color.FromHex("#FFB84D");
    public static Color Track { get; } = Color.FromHex("#2E3A5933");

    /// <summary>Go buttons: play, continue, try again.</summary>
    public static Color Leaf { get; } = Color.FromHex("#4DB26E");

    /// <summary>Outlines and shadows under <see cref="Leaf"/>.</summary>
    public static Color LeafShade { get; } = Color.FromHex("#2F7E4B");

    /// <summary>Quiet buttons: home, resume.</summary>
    public static Color Sea { get; } = Color.FromHex("#4D9DE0");

    public static Color SeaShade { get; } = Color.FromHex("#2E6FA8");

    /// <summary>Being caught, and the hunter skill.</summary>
    public static Color Coral { get; } = Color.FromHex("#EE6C5F");

    /// <summary>The ghost skill.</summary>
    public static Color Lilac { get; } = Color.FromHex("#A48BD6");

    /// <summary>Coins and stars.</summary>
    public static Color Gold { get; } = Color.FromHex("#FFC93C");

    /// <summary>Cards and pills laid over the level.</summary>
    public static Color Card { get; } = Color.FromHex("#FFF8ECF2");

    /// <summary>A light veil behind the end screens, so the card reads and the level still shows.</summary>
    public static Color Veil { get; } = Color.FromHex("#2E3A5959");

    /// <summary>The dark, see-through pill behind hints on the level.</summary>
    public static Color HintBack { get; } = Color.FromHex("#2E3A598C");
}
