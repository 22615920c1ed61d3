using Fetchwick.Engine.Rendering;

/// <summary>The calm colours levels are built in unless a file says otherwise.</summary>
public static class LevelPalette
{
    public static Color Floor { get; } = Color.FromHex("#D4C8A8");
    public static Color Wall { get; } = Color.FromHex("#8FB8C9");
    public static Color WallTop { get; } = Color.FromHex("#A9CCDA");
    public static Color Finish { get; } = Color.FromHex("#7CC47F");
    public static Color Walkway { get; } = Color.FromHex("#9C8CC4");
    public static Color Hazard { get; } = Color.FromHex("#E07A5F");
    /// <summary>The view cones: the loudest colour of a level, a saturated amber no floor, hedge or hazard uses.</summary>
    public static Color Cone { get; } = Color.FromHex("#FFB000");

    /// <summary>The cones' rim, a deeper orange that draws their edge.</summary>
    public static Color ConeRim { get; } = Color.FromHex("#FF6A00");
    public static Color ConeAlert { get; } = Color.FromHex("#EF476F");
    public static Color Coin { get; } = Color.FromHex("#F4C542");
    public static Color Food { get; } = Color.FromHex("#C97B4A");
    public static Color Foliage { get; } = Color.FromHex("#6FA86B");
}
