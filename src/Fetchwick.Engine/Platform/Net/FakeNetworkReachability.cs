namespace Fetchwick.Engine.Platform.Net;

/// <summary>Reachability as a test says it is: each check answers at once with <see cref="IsReachable"/>.</summary>
public sealed class FakeNetworkReachability : INetworkReachability
{
    /// <summary>Answers <paramref name="reachable"/> to every check until told otherwise.</summary>
    public FakeNetworkReachability(bool reachable = true) => IsReachable = reachable;

    /// <inheritdoc />
    public bool IsReachable { get; set; }

    /// <summary>Checks made so far.</summary>
    public int Checks { get; private set; }

    /// <inheritdoc />
    public void Check(Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Checks++;
        onDone(IsReachable);
    }
}
