/// <summary>Where one format of the house ad network stands.</summary>
public enum HouseAdState
{
    /// <summary>Nothing loaded and nothing loading.</summary>
    Empty,

    Loading,

    /// <summary>An ad is loaded and can be shown.</summary>
    Ready,

    /// <summary>The ad is on screen.</summary>
    Showing,
}
