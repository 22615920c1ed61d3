/// <summary>How the house ad network answers loads: by its settings file, or as a test or a script asks.</summary>
public enum HouseAdFill
{
    /// <summary>As the settings file says (by default every load fills).</summary>
    Settings,

    /// <summary>Every load fills.</summary>
    Always,

    /// <summary>Every load finds no ad.</summary>
    NoFill,

    /// <summary>Every load fails as if the network were down.</summary>
    NetworkError,
}
