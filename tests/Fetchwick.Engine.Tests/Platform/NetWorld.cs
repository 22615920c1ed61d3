using Fetchwick.Engine.Platform.Net;

namespace Fetchwick.Engine.Tests.Platform;

/// <summary>A test world with a real HTTP network system, and a way to wait (without a frame) until replies are queued.</summary>
internal sealed class NetWorld : IDisposable
{
    public NetWorld()
    {
        World = new TestWorld();
        Network = new NetworkSystem(World.Runtime, new HttpClientGetter());
        World.Runtime.SetSystem(Network);
    }

    public TestWorld World { get; }

    public NetworkSystem Network { get; }

    /// <summary>Waits until every request has finished and sits in the queue; a guard stops a broken test from hanging.</summary>
    public async Task Settled()
    {
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (Network.InFlight > 0)
            await Task.Delay(5, guard.Token);
    }

    public void Dispose()
    {
        World.Dispose();
        Network.Dispose();
    }
}
