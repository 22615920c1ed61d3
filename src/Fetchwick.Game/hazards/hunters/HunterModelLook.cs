using Fetchwick.Engine.Rendering;

/// <summary>How a hunter model is coloured. The hat is the colour that reads first from the camera above.</summary>
public sealed record HunterLook
{
    /// <summary>Olive jacket, brown trousers and a bright orange hat with a wide brim.</summary>
    public static HunterLook Default { get; } = new();

    public Color Jacket { get; init; } = Color.FromHex("#6F7F45");

    public Color Trousers { get; init; } = Color.FromHex("#5B4636");

    public Color Boots { get; init; } = Color.FromHex("#3A2F2A");

    public Color Skin { get; init; } = Color.FromHex("#F0C29E");

    public Color Hat { get; init; } = Color.FromHex("#E8772E");

    public Color HatBand { get; init; } = Color.FromHex("#5A3A22");

    public Color Beard { get; init; } = Color.FromHex("#6B4A32");

    public Color Bag { get; init; } = Color.FromHex("#A77B4F");
}
