namespace Fetchwick.Engine.Platform.Net;

/// <summary>
/// Checks reachability by asking the settings' probe address with a short timeout: any HTTP answer at all means the
/// network is there. Checks made while one is running share its answer.
/// </summary>
public sealed class NetworkReachability : INetworkReachability
{
    /// <summary>Time a probe may take.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    // The probe's body is never used; a little is read only to know the answer was whole.
    private const int ProbeBytes = 16 * 1024;

    private readonly NetworkSystem _network;
    private readonly Uri? _probe;
    private readonly TimeSpan _timeout;
    private readonly List<Action<bool>> _waiting = [];
    private readonly Action<HttpResult> _onProbe;

    /// <summary>Checks by asking <paramref name="probe"/> through <paramref name="network"/>, allowing <paramref name="timeout"/> (<see cref="DefaultTimeout"/> when null); without a probe address every check answers false.</summary>
    public NetworkReachability(NetworkSystem network, Uri? probe, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(network);
        _network = network;
        _probe = probe;
        _timeout = timeout ?? DefaultTimeout;
        _onProbe = OnProbe;
    }

    /// <summary>The runtime's reachability: the one the host installed, or one that asks the settings' probe.</summary>
    public static INetworkReachability For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem<INetworkReachability>(static r =>
            new NetworkReachability(NetworkSystem.For(r), Links.LinkSettings.For(r).ReachabilityProbe));
    }

    /// <inheritdoc />
    public bool IsReachable { get; private set; }

    /// <summary>True while a probe is out.</summary>
    public bool Checking => _waiting.Count > 0;

    /// <inheritdoc />
    public void Check(Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        _waiting.Add(onDone);
        if (_waiting.Count > 1)
            return;
        if (_probe is null)
            _network.Deliver(_onProbe, HttpResult.Failure(HttpError.Network, "no probe address in the settings"));
        else
            _network.Get(_probe.AbsoluteUri, _timeout, ProbeBytes, _onProbe);
    }

    private void OnProbe(HttpResult result)
    {
        // A refusal or an error page still came from across the network.
        IsReachable = result.Ok || result.Error is HttpError.HttpStatus or HttpError.TooLarge;
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var callback in waiting)
            callback(IsReachable);
    }
}
