namespace Fetchwick.Engine.Platform.Net;

/// <summary>Why a request gave no usable reply.</summary>
public enum HttpError
{
    /// <summary>The request succeeded.</summary>
    None,

    /// <summary>No whole reply came within the time allowed.</summary>
    Timeout,

    /// <summary>The reply was larger than allowed; reading stopped at the limit.</summary>
    TooLarge,

    /// <summary>No connection, a broken connection, a reply that is not HTTP, or an address that cannot be asked.</summary>
    Network,

    /// <summary>The server answered with a status other than success (see <see cref="HttpResult.StatusCode"/>).</summary>
    HttpStatus,

    /// <summary>The request was called off (the game is closing).</summary>
    Cancelled,
}
