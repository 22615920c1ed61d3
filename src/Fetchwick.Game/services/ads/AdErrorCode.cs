/// <summary>The kinds of ad failures.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no ad to serve.</summary>
    NoFill,

    /// <summary>The network could not be reached.</summary>
    NetworkError,

    /// <summary>The SDK was asked before it had initialised.</summary>
    NotInitialized,

    /// <summary>Show was asked with no ad loaded on that unit.</summary>
    AdNotReady,

    /// <summary>A loaded ad could not be put on screen.</summary>
    DisplayFailed,
}
