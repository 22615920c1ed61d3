/*
 * Tests HTTP requests from the call to the callback, over real loopback sockets where a server is
 * needed. Most tests follow one path: Get starts a request, Settled waits until nothing is in
 * flight and the results are queued, and World.Step delivers them to the callbacks. That order
 * matters, because a step taken too early may find the queue still empty. ScriptedServer plays the
 * far end, and other tests use HttpClientGetter directly or go through TimeService.
 */
using System.Net.Sockets;
using Fetchwick.Engine.Platform.Net;
using Fetchwick.Engine.Tests.Objects;
using Xunit;

namespace Fetchwick.Engine.Tests.Platform;

public class HttpTests
{
    /// <summary>
    /// Long enough that a slow machine does not turn another outcome into a timeout.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_reply_reaches_game_code_on_the_frame_thread_after_the_frames_late_calls()
    {
        using var server = new ScriptedServer(ScriptedServer.Reply(200, "{\"city\":\"İstanbul\"}"));
        using var net = new NetWorld();
        var journal = new List<string>();
        net.World.Add<Probe>(configure: p => p.Journal = journal);
        // Gets the probe's first frame over with, so that the frame examined later is an ordinary
        // one.
        net.World.Step();
        HttpResult? result = null;
        var thread = -1;

        net.Network.Get(server.Url("/api/thing"), Generous, 4096, r =>
        {
            result = r;
            thread = Environment.CurrentManagedThreadId;
            journal.Add("reply");
        });
        await net.Settled();

        // The reply has arrived, but finishing a request does not run its callback; it waits for a
        // frame.
        Assert.Null(result);
        Assert.Equal(1, net.Network.Waiting);
        journal.Clear();
        net.World.Step();
        Assert.Equal(new HttpResult(true, 200, "{\"city\":\"İstanbul\"}", HttpError.None), result);
        // There is no await between Step and this line, so both run on the same thread, whichever
        // one the test resumed on.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // Fixed updates are left out because only the place of the reply after LateUpdate matters.
        Assert.Equal(["p.Update", "p.LateUpdate", "reply"], journal.Where(e => e != "p.FixedUpdate"));
        // Nothing in any scene carries the delivery.
        Assert.Empty(net.World.Runtime.Scenes.Persistent.Roots);
        Assert.Equal("GET /api/thing HTTP/1.1", server.RequestLine);
        Assert.Equal(0, net.Network.Waiting);
    }

    /// <summary>
    /// Each row gives the script, the expected error and the expected status. The status is 0 when
    /// no valid reply head arrived; the oversized reply keeps its 200 because its head was read
    /// before the body was refused.
    /// </summary>
    public static TheoryData<string, HttpError, int> Failures() => new()
    {
        { "silence", HttpError.Timeout, 0 },
        { "garbage", HttpError.Network, 0 },
        { "not found", HttpError.HttpStatus, 404 },
        { "declared too large", HttpError.TooLarge, 200 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Failures_end_in_a_result_that_says_why(string script, HttpError error, int status)
    {
        Func<NetworkStream, CancellationToken, Task> play = script switch
        {
            "silence" => Silence,
            "garbage" => Garbage,
            "not found" => ScriptedServer.Reply(404, "nothing here"),
            _ => LengthTooLarge,
        };
        using var server = new ScriptedServer(play);
        using var net = new NetWorld();
        HttpResult? result = null;

        // Only the silent server is meant to run into the deadline, so only it gets a short one.
        net.Network.Get(server.Url(), script == "silence" ? TimeSpan.FromMilliseconds(300) : Generous, 4096, r => result = r);
        await net.Settled();
        net.World.Step();

        Assert.NotNull(result);
        Assert.False(result.Ok);
        Assert.Equal(error, result.Error);
        Assert.Equal(status, result.StatusCode);
        Assert.Null(result.Body);
        Assert.False(string.IsNullOrEmpty(result.Detail));
    }

    /// <summary>
    /// Holds the connection open without a byte until the server is disposed and cancels the token.
    /// </summary>
    private static Task Silence(NetworkStream stream, CancellationToken token) => Task.Delay(Timeout.Infinite, token);

    private static async Task Garbage(NetworkStream stream, CancellationToken token)
    {
        await stream.WriteAsync("this is not http at all\r\n\r\n"u8.ToArray(), token);
        stream.Socket.Shutdown(SocketShutdown.Both);
    }

    /// <summary>
    /// Announces 10,000,000 bytes against a limit of 4096 and sends none of them, so the refusal
    /// has to come from the header alone.
    /// </summary>
    private static async Task LengthTooLarge(NetworkStream stream, CancellationToken token) =>
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 10000000\r\n\r\n"u8.ToArray(), token);

    [Fact]
    public async Task An_endless_body_is_dropped_as_soon_as_it_passes_the_limit()
    {
        // Without a stated length and with a long deadline, only stopping at the limit can end this request.
        const long offered = 256L * 1024 * 1024;
        long sent = 0;
        using var server = new ScriptedServer(async (stream, token) =>
        {
            // With no Content-Length, the body ends only when the connection closes, so the client
            // cannot know its size beforehand.
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), token);
            var chunk = new byte[64 * 1024];
            while (sent < offered)
            {
                await stream.WriteAsync(chunk, token);
                // Counted after each write. The second 64 KiB chunk already passes the limit of
                // 100,000, but socket buffers may take more before the hang-up is noticed, so the
                // test only requires less than the full offer.
                sent += chunk.Length;
            }
        });
        using var net = new NetWorld();
        HttpResult? result = null;

        net.Network.Get(server.Url(), TimeSpan.FromSeconds(60), 100_000, r => result = r);
        await net.Settled();
        net.World.Step();
        // Waits for the script to end, so that sent has its final value. Serve swallows the
        // IOException a client hang-up causes, so this await does not throw for it.
        await server.Serving;

        Assert.Equal(HttpError.TooLarge, result!.Error);
        Assert.True(sent < offered, $"the server got {sent} bytes away; the client should have hung up long before");
    }

    [Fact]
    public async Task A_refused_connection_and_an_address_that_is_not_the_web_fail_as_network_errors()
    {
        using var net = new NetWorld();
        var results = new List<HttpResult>();

        // Three ways to fail without a reply: nobody listening, a scheme other than HTTP, and text
        // that is no address. Each must still reach its callback.
        net.Network.Get($"http://127.0.0.1:{ScriptedServer.ClosedPort()}/", Generous, 4096, results.Add);
        net.Network.Get("ftp://fetchwick.example/file", Generous, 4096, results.Add);
        net.Network.Get("not an address", Generous, 4096, results.Add);
        await net.Settled();
        net.World.Step();

        Assert.Equal(3, results.Count);
        Assert.All(results, r => Assert.Equal((false, HttpError.Network, 0), (r.Ok, r.Error, r.StatusCode)));
    }

    [Fact]
    public async Task A_request_called_off_says_so()
    {
        using var server = new ScriptedServer(Silence);
        using var getter = new HttpClientGetter();
        using var cancel = new CancellationTokenSource();

        var pending = getter.GetAsync(server.Url(), Generous, 4096, cancel.Token);
        await cancel.CancelAsync();

        // Cancellation comes back as a result: awaiting the pending request must not throw. The
        // long deadline rules out a timeout as the cause.
        Assert.Equal(HttpError.Cancelled, (await pending).Error);
    }

    [Fact]
    public async Task A_callback_that_throws_is_reported_and_the_others_still_run()
    {
        using var net = new NetWorld();
        // The exception should end up in the log here, not come out of Step.
        net.World.Runtime.RethrowExceptions = false;
        var delivered = 0;

        // An ftp address fails without a server but still brings a callback. The throwing one is
        // requested first, so the second shows that delivery went on.
        net.Network.Get("ftp://x/", Generous, 1, _ => throw new InvalidOperationException("boom"));
        net.Network.Get("ftp://x/", Generous, 1, _ => delivered++);
        await net.Settled();
        net.World.Step();

        Assert.Equal(1, delivered);
        Assert.Contains(net.World.Log.Texts, line => line.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_time_service_asks_for_its_zone_and_reads_the_datetime_field()
    {
        using var server = new ScriptedServer(ScriptedServer.Reply(200, "{\"abbreviation\":\"-03\",\"datetime\":\"2026-03-01T15:30:00.5-03:00\"}"));
        using var net = new NetWorld();
        var service = new TimeService(net.Network, new Uri($"http://127.0.0.1:{server.Port}"), "America/Argentina/Buenos_Aires");
        DateTimeOffset? time = null;

        service.Fetch(t => time = t);
        await net.Settled();
        net.World.Step();

        Assert.Equal("GET /api/timezone/America/Argentina/Buenos_Aires HTTP/1.1", server.RequestLine);
        // DateTimeOffset equality compares instants, here 18:30:00.5 UTC, so a lost or misread
        // offset would fail.
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 15, 30, 0, 500, TimeSpan.FromHours(-3)), time);
        // A datetime that is not a string, and text that is not JSON, both give null and no
        // exception.
        Assert.Null(TimeService.ReadDateTime("{\"datetime\": 5}"));
        Assert.Null(TimeService.ReadDateTime("<html>"));
    }

    [Fact]
    public async Task Without_a_zone_the_time_service_asks_nothing_and_answers_null()
    {
        // This server would give a valid time if asked, so a null answer cannot be blamed on a bad
        // reply.
        using var server = new ScriptedServer(ScriptedServer.Reply(200, "{\"datetime\":\"2026-03-01T15:30:00+03:00\"}"));
        using var net = new NetWorld();
        var service = new TimeService(net.Network, new Uri($"http://127.0.0.1:{server.Port}"), zone: null);
        var answered = false;
        // Starts as a non-null value, so the null checked below can only have come from the
        // callback.
        DateTimeOffset? time = DateTimeOffset.MinValue;

        service.Fetch(t => (answered, time) = (true, t));
        await net.Settled();
        net.World.Step();

        Assert.Null(service.Address);
        Assert.True(answered);
        Assert.Null(time);
        Assert.Null(server.RequestLine);
    }
}
