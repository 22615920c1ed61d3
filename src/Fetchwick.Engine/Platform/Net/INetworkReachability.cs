namespace Fetchwick.Engine.Platform.Net;

/// <summary>Whether the game can reach the network, as far as it last found out.</summary>
public interface INetworkReachability
{
    /// <summary>The answer of the last check; false until a check has said otherwise.</summary>
    bool IsReachable { get; }

    /// <summary>Finds out again; <paramref name="onDone"/> gets the answer on the frame thread.</summary>
    void Check(Action<bool> onDone);
}
