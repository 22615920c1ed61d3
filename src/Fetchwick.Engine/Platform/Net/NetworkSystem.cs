using System.Collections.Concurrent;

namespace Fetchwick.Engine.Platform.Net;

/// <summary>
/// The game's way onto the network. Requests run in the background; their results wait in a queue and are handed to
/// game code on the frame thread, in the frame loop's systems stage (after the late per-frame calls). So a callback
/// never runs inside <see cref="Get"/> and never on another thread.
/// </summary>
/// <remarks>Installed by the host (<c>runtime.SetSystem(new NetworkSystem(...))</c>), or made by <see cref="For"/>.</remarks>
public sealed class NetworkSystem : IFrameSystem, IDisposable
{
    private readonly Runtime _runtime;
    private readonly ConcurrentQueue<Completion> _completed = new();
    private readonly CancellationTokenSource _closing = new();
    private int _inFlight;
    private bool _disposed;

    /// <summary>Makes a network system that asks <paramref name="getter"/>; it delivers once installed on <paramref name="runtime"/>.</summary>
    public NetworkSystem(Runtime runtime, IHttpGetter getter)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(getter);
        _runtime = runtime;
        Getter = getter;
    }

    /// <summary>The runtime's network system; hosts install one, otherwise one over a real HTTP client is made on first use.</summary>
    public static NetworkSystem For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new NetworkSystem(r, new HttpClientGetter()));
    }

    /// <summary>What requests go through: a real HTTP client, or an offline stand-in.</summary>
    public IHttpGetter Getter { get; }

    /// <summary>Requests started and not finished yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Finished requests whose callbacks wait for the next pump.</summary>
    public int Waiting => _completed.Count;

    /// <summary>
    /// Gets <paramref name="url"/> in the background and calls <paramref name="onDone"/> with the outcome on the frame
    /// thread, in the systems stage of a frame once the reply is in. Every request ends in exactly one call, whatever
    /// happens to it.
    /// </summary>
    /// <param name="url">An absolute http or https address.</param>
    /// <param name="timeout">Time allowed for the whole reply.</param>
    /// <param name="maxBytes">Largest body accepted.</param>
    /// <param name="onDone">Receives the outcome.</param>
    public void Get(string url, TimeSpan timeout, int maxBytes, Action<HttpResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        ObjectDisposedException.ThrowIf(_disposed, this);
        Interlocked.Increment(ref _inFlight);
        _ = Run(url, timeout, maxBytes, onDone);
    }

    /// <summary>Hands every finished request to its callback, here and now; the systems stage calls it once a frame.</summary>
    public void Pump()
    {
        // Only what is queued now: a callback that starts another request does not get its answer in the same pump.
        for (var n = _completed.Count; n > 0 && _completed.TryDequeue(out var done); n--)
        {
            try
            {
                done.Callback(done.Result);
            }
            catch (Exception exception)
            {
                _runtime.ReportException(exception, "a network callback");
            }
        }
    }

    /// <summary>The systems stage's turn: the same as <see cref="Pump"/>.</summary>
    public void Tick() => Pump();

    /// <summary>Queues a result for the next pump without asking the network (answers known at once still arrive like any other).</summary>
    internal void Deliver(Action<HttpResult> onDone, HttpResult result)
    {
        _completed.Enqueue(new Completion(onDone, result));
    }

    /// <summary>Calls off every request; their callbacks are never made.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _closing.Cancel();
        _closing.Dispose();
        _completed.Clear();
        (Getter as IDisposable)?.Dispose();
    }

    private async Task Run(string url, TimeSpan timeout, int maxBytes, Action<HttpResult> onDone)
    {
        HttpResult result;
        try
        {
            result = await Getter.GetAsync(url, timeout, maxBytes, _closing.Token).ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            // A getter must not throw, but a faulty one still ends its request.
            result = HttpResult.Failure(HttpError.Network, exception.Message);
        }
        if (!_disposed)
            _completed.Enqueue(new Completion(onDone, result));
        Interlocked.Decrement(ref _inFlight);
    }

    private readonly record struct Completion(Action<HttpResult> Callback, HttpResult Result);
}
