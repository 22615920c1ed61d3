namespace Fetchwick.Engine.Platform.Net;

/// <summary>The outcome of a GET: the body on success, otherwise why not. Requests never throw; they end in one of these.</summary>
/// <param name="Ok">True when a success status came with a whole body within the limits.</param>
/// <param name="StatusCode">The HTTP status, or 0 when no reply came.</param>
/// <param name="Body">The body as UTF-8 text on success; otherwise null.</param>
/// <param name="Error">Why the request failed, or <see cref="HttpError.None"/>.</param>
/// <param name="Detail">A few words on the failure, for the log.</param>
public sealed record HttpResult(bool Ok, int StatusCode, string? Body, HttpError Error, string? Detail = null)
{
    /// <summary>A reply that arrived whole, with its status and body.</summary>
    public static HttpResult Success(int statusCode, string body) => new(true, statusCode, body, HttpError.None);

    /// <summary>A request that failed, what went wrong and, when the server answered, its status.</summary>
    public static HttpResult Failure(HttpError error, string detail, int statusCode = 0) => new(false, statusCode, null, error, detail);
}
