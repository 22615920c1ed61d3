/*
 * Tests the reachability fake and the real NetworkReachability, which sends a request to a probe
 * address and hands the answer to its callers on a frame. The real one is run against a closed
 * port, a server replying with an error, and no address.
 */
using Fetchwick.Engine.Platform.Net;
using Xunit;

namespace Fetchwick.Engine.Tests.Platform;

public class ReachabilityTests
{
    [Fact]
    public void The_fake_answers_each_check_with_what_the_test_set()
    {
        var fake = new FakeNetworkReachability(reachable: false);
        var answers = new List<bool>();

        fake.Check(answers.Add);
        fake.IsReachable = true;
        fake.Check(answers.Add);

        Assert.Equal([false, true], answers);
        Assert.Equal(2, fake.Checks);
    }

    [Theory]
    [InlineData("closed port", false)]
    [InlineData("error page", true)]
    [InlineData("no probe", false)]
    public async Task A_probe_answer_of_any_kind_means_reachable_and_arrives_on_the_frame(string probe, bool reachable)
    {
        // Even a 503 proves that something answered, so it counts as reachable.
        using var server = new ScriptedServer(ScriptedServer.Reply(503, "busy"));
        using var net = new NetWorld();
        Uri? address = probe switch
        {
            "closed port" => new Uri($"http://127.0.0.1:{ScriptedServer.ClosedPort()}/ping"),
            "error page" => new Uri(server.Url("/ping")),
            _ => null,
        };
        var reachability = new NetworkReachability(net.Network, address, TimeSpan.FromSeconds(10));
        var answers = new List<bool>();

        reachability.Check(answers.Add);
        // Asked again before the first answer. The server accepts one connection only, so two true
        // answers mean that both checks shared one probe.
        reachability.Check(answers.Add);
        await net.Settled();
        Assert.Empty(answers);
        net.World.Step();

        Assert.Equal([reachable, reachable], answers);
        Assert.Equal(reachable, reachability.IsReachable);
        Assert.False(reachability.Checking);
    }
}
