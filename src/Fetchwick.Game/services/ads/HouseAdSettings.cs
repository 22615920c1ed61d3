/// <summary>
/// How the house ad network behaves when nothing else is asked for: how long a load takes (a random span between
/// the two bounds, in real seconds) and how often a load fails for want of an ad or of the network.
/// </summary>
public sealed record HouseAdSettings
{
    /// <summary>Loads take half a second to two seconds and always fill.</summary>
    public static HouseAdSettings Default { get; } = new();

    public float MinLoadSeconds { get; init; } = 0.5f;

    public float MaxLoadSeconds { get; init; } = 2f;

    /// <summary>Share of loads, 0 to 1, that find no ad.</summary>
    public float NoFillRate { get; init; }

    /// <summary>Share of loads, 0 to 1, that fail as if the network were down.</summary>
    public float NetworkErrorRate { get; init; }
}
