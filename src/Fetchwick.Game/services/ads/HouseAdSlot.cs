/// <summary>One format of the house ad network: its state, the unit it loads for, and how long its load still takes.</summary>
internal sealed class HouseAdSlot(string format, AdCallbacks callbacks)
{
    /// <summary>"INTER" or "REWARDED", as the impression data names it.</summary>
    public string Format { get; } = format;

    public AdCallbacks Callbacks { get; } = callbacks;

    public HouseAdState State { get; set; }

    /// <summary>The unit of the load under way, of the ad loaded or of the ad showing.</summary>
    public string UnitId { get; set; } = "";

    /// <summary>Real seconds until the load under way answers.</summary>
    public float LoadRemaining { get; set; }

    /// <summary>The impression data of the ad loaded or showing.</summary>
    public AdInfo? Info { get; set; }

    public bool IsRewarded => Format == HouseAdNetwork.RewardedFormat;
}
