namespace Fetchwick.Engine.Platform.Net;

/// <summary>A getter with no network: every request fails at once. Headless runs use it, so no test reaches the internet.</summary>
public sealed class OfflineHttpGetter : IHttpGetter
{
    private static readonly Task<HttpResult> Offline = Task.FromResult(HttpResult.Failure(HttpError.Network, "offline: this run has no network"));

    /// <summary>Requests made so far.</summary>
    public int Requests { get; private set; }

    /// <inheritdoc />
    public Task<HttpResult> GetAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        Requests++;
        return Offline;
    }
}
