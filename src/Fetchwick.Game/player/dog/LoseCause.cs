/// <summary>What ended a lost level: the lose screen's title says it.</summary>
public enum LoseCause
{
    /// <summary>A hunter caught the dog (also the cause when nothing else was recorded).</summary>
    Caught,

    /// <summary>Fire.</summary>
    Burnt,

    /// <summary>Spikes, spears, saws, spiked arms or a drill.</summary>
    Spiked,

    /// <summary>A turret's laser.</summary>
    Zapped,

    /// <summary>An explosion.</summary>
    BlownUp,
}
