using System.Buffers;
using System.Net;
using System.Text;

namespace Fetchwick.Engine.Platform.Net;

/// <summary>
/// GET requests over one shared <see cref="HttpClient"/>. Headers are read first and the body is streamed with a
/// running count, so an oversized reply is dropped as soon as it passes the limit instead of being buffered whole.
/// </summary>
public sealed class HttpClientGetter : IHttpGetter, IDisposable
{
    private const int ChunkSize = 8192;

    private readonly HttpClient _client;

    /// <summary>A getter over its own pooled connections, which accepts compressed replies.</summary>
    public HttpClientGetter()
        : this(new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.All,
        })
    {
    }

    /// <summary>A getter over <paramref name="handler"/>, which it owns.</summary>
    public HttpClientGetter(HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        // Each request carries its own deadline; the client's own would only get in its way.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Fetchwick/1.0");
    }

    /// <inheritdoc />
    public async Task<HttpResult> GetAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return HttpResult.Failure(HttpError.Network, $"'{url}' is not an http or https address");
        if (maxBytes < 0)
            return HttpResult.Failure(HttpError.TooLarge, "the size limit is below zero");
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout < TimeSpan.Zero ? TimeSpan.Zero : timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return HttpResult.Failure(HttpError.HttpStatus, $"the server answered {status} {response.ReasonPhrase}", status);
            if (response.Content.Headers.ContentLength is { } length && length > maxBytes)
                return HttpResult.Failure(HttpError.TooLarge, $"the reply is {length} bytes, more than {maxBytes}", status);
            return await ReadBody(response, status, maxBytes, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return HttpResult.Failure(HttpError.Cancelled, "called off");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failure(HttpError.Timeout, $"no whole reply within {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException exception)
        {
            return HttpResult.Failure(HttpError.Network, exception.Message);
        }
        catch (IOException exception)
        {
            return HttpResult.Failure(HttpError.Network, exception.Message);
        }
        catch (InvalidOperationException exception)
        {
            return HttpResult.Failure(HttpError.Network, exception.Message);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _client.Dispose();

    private static async Task<HttpResult> ReadBody(HttpResponseMessage response, int status, int maxBytes, CancellationToken token)
    {
        var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
            try
            {
                using var body = new MemoryStream();
                while (true)
                {
                    // Never asks for more than one byte past the limit, so an oversized reply is caught at once.
                    var room = (int)Math.Min(chunk.Length, maxBytes - body.Length + 1);
                    var read = await stream.ReadAsync(chunk.AsMemory(0, room), token).ConfigureAwait(false);
                    if (read == 0)
                        break;
                    if (body.Length + read > maxBytes)
                        return HttpResult.Failure(HttpError.TooLarge, $"the reply is more than {maxBytes} bytes", status);
                    body.Write(chunk, 0, read);
                }
                return HttpResult.Success(status, Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(chunk);
            }
        }
    }
}
