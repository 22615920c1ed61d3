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
}
