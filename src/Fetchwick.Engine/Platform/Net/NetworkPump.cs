using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Platform.Net;

/// <summary>Delivers finished network requests to their callbacks in its per-frame call; the <see cref="NetworkSystem"/> adds it.</summary>
public sealed class NetworkPump : Component
{
    private NetworkSystem? _network;

    protected override void Awake()
    {
        _network = NetworkSystem.For(Runtime);
        _network.HasPump = true;
    }

    protected override void Update() => _network?.Pump();

    protected override void OnDestroy()
    {
        if (_network is not null)
            _network.HasPump = false;
    }
}
