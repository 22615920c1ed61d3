namespace Fetchwick.Engine.Platform.Net;

/// <summary>Fetches a web address with a time limit and a size limit.</summary>
public interface IHttpGetter
{
    /// <summary>
    /// Gets <paramref name="url"/>. Never throws and never faults: every failure is a <see cref="HttpResult"/>.
    /// The task may complete on any thread; game code receives results through <see cref="NetworkSystem"/>.
    /// </summary>
    /// <param name="url">An absolute http or https address.</param>
    /// <param name="timeout">Time allowed for the whole reply, headers and body.</param>
    /// <param name="maxBytes">Largest body accepted; reading stops as soon as it is passed.</param>
    /// <param name="cancel">Calls the request off.</param>
    Task<HttpResult> GetAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel);
}
