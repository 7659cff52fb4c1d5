/*
 * Checks web requests against a local server whose replies each test scripts byte by byte. A test
 * starts the server, issues a request, awaits its completion and then reads error, status and text
 * from the operation. Failures on the network are expected in the operation's Error, not as
 * exceptions; only an unusable timeout makes the call itself throw.
 */
using System.Text;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Net;

[Collection(PlatformStaticsCollection.Name)]
public sealed class WebRequestTests
{
    /// <summary>
    /// Bounds every wait, so a request that never completes fails its test instead of hanging the
    /// run. It is longer than the finite timeouts the tests pass, which lets those expire first.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task GetReturnsTheBodyAndStatus()
    {
        // The body has characters outside ASCII, so it only survives if the reply is decoded as
        // UTF-8.
        const string body = "{\"tip\":\"-----json字符串序列化为对象 异常-----\"}";
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", body, "application/json; charset=utf-8"));

        var operation = WebRequest.Get(server.Url("/levels?id=3"));
        await operation.Completion.WaitAsync(Patience);

        Assert.True(operation.IsDone);
        Assert.Null(operation.Error);
        Assert.Equal(200, operation.StatusCode);
        Assert.Equal(body, operation.Text);
        Assert.Equal(["GET /levels?id=3 HTTP/1.1"], server.RequestLines);
    }

    /// <summary>
    /// The 301 reply has no Location header, so there is nothing to follow and it is reported like
    /// the other error statuses.
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    [InlineData(301, "Moved Permanently")]
    public async Task ErrorStatusKeepsTheBodyAndSetsError(int status, string reason)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(status, reason, "nothing here"));

        var operation = WebRequest.Get(server.Url("/missing"));
        await operation.Completion.WaitAsync(Patience);

        Assert.Equal(status, operation.StatusCode);
        Assert.Equal("nothing here", operation.Text);
        Assert.Equal($"HTTP {status} {reason}", operation.Error);
    }

    [Theory]
    [InlineData("/time", true)]
    [InlineData("{self}/time", true)]
    [InlineData("http://localhost:{port}/time", false)]
    [InlineData("http://example.invalid/time", false)]
    public async Task RedirectsAreFollowedOnlyWithinTheHostAsked(string location, bool followed)
    {
        // Declared before it is assigned because the answer function needs the server's own
        // address. The function first runs when a request arrives, after the assignment.
        LoopbackServer? server = null;
        server = new LoopbackServer(line => line.Contains("/start", StringComparison.Ordinal)
            ? Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location.Replace("{self}", server!.Url("")).Replace("{port}", new Uri(server.Url("")).Port.ToString())}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")
            : LoopbackServer.Response(200, "OK", "the time"));
        using (server)
        {
            var operation = WebRequest.Get(server.Url("/start"));
            await operation.Completion.WaitAsync(Patience);

            Assert.Equal(followed ? "the time" : null, operation.Text);
            Assert.Equal(followed ? 200 : 302, operation.StatusCode);
            if (!followed)
                Assert.Contains("redirects to another host", operation.Error);
            // A refused redirect leaves one request on the server and the 302 as the final status;
            // a followed one adds a second request.
            Assert.Equal(followed ? 2 : 1, server.RequestLines.Count);
        }
    }

    [Fact]
    public async Task AReplyLargerThanTheLimitIsAnErrorWithoutItsText()
    {
        // 5000 bytes exceed the 4096 allowed. The text is then null rather than cut to the limit.
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", new string('7', 5000)));

        var operation = WebRequest.Get(server.Url("/big"), maxBytes: 4096);
        await operation.Completion.WaitAsync(Patience);

        Assert.Null(operation.Text);
        Assert.Equal("reply larger than 4096 bytes", operation.Error);
    }

    [Fact]
    public async Task FramesSeeTheRequestFinish()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", "ready"));
        var engine = new Engine();
        var operation = WebRequest.Get(server.Url("/"));
        string? seen = null;
        // Polls once per frame, as a caller that cannot await would, and keeps the first text
        // seen.
        engine.BeforeLayout += () =>
        {
            if (operation.IsDone)
                seen ??= operation.Text;
        };

        // Waits for the response instead of sleeping; the next frame then polls a finished request.
        await operation.Completion.WaitAsync(Patience);
        engine.Step(1 / 60f);

        Assert.Equal("ready", seen);
    }

    [Fact]
    public async Task ClosedPortFinishesWithError()
    {
        // Keeps the port bound but not listening for the whole test, so the connection is refused
        // and no other process can take the port.
        using var reserved = LoopbackServer.ReserveClosedPort(out var port);

        var operation = WebRequest.Get($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(5));
        await operation.Completion.WaitAsync(Patience);

        Assert.True(operation.IsDone);
        Assert.False(string.IsNullOrEmpty(operation.Error));
        // A refusal has to be reported as such, well before the 5 seconds are up.
        Assert.DoesNotContain("timed out", operation.Error);
        Assert.Equal(0, operation.StatusCode);
        Assert.Null(operation.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task SilentServerTimesOut(bool sendHeaders)
    {
        // The headers promise 100 bytes that never come.
        var headers = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\npartial");
        // holdOpen matters for the case with headers: without it the connection would close after
        // the partial body and give a different error. A null answer stays open anyway.
        using var server = new LoopbackServer(_ => sendHeaders ? headers : null, holdOpen: true);

        var operation = WebRequest.Get(server.Url("/slow"), TimeSpan.FromMilliseconds(200));
        await operation.Completion.WaitAsync(Patience);

        Assert.Equal("timed out after 0.2 s", operation.Error);
        // Even when a 200 header has arrived, a timeout during the body leaves the status at 0, so
        // the timeout covers the whole reply and not just its start.
        Assert.Equal(0, operation.StatusCode);
        Assert.Null(operation.Text);
    }

    [Fact]
    public async Task ConnectionDroppedMidBodyIsAnErrorNotATimeout()
    {
        var headers = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\npartial");
        // Without holdOpen the server closes the connection after 7 of the promised 100 bytes.
        using var server = new LoopbackServer(_ => headers);

        var operation = WebRequest.Get(server.Url("/cut"), TimeSpan.FromSeconds(5));
        await operation.Completion.WaitAsync(Patience);

        Assert.False(string.IsNullOrEmpty(operation.Error));
        Assert.DoesNotContain("timed out", operation.Error);
        Assert.Null(operation.Text);
    }

    /// <summary>
    /// The third address has no scheme, which is enough to refuse it although the rest looks
    /// usable.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("127.0.0.1/levels")]
    [InlineData("not an address")]
    [InlineData("")]
    public void NonWebAddressesFinishAtOnceWithError(string url)
    {
        var operation = WebRequest.Get(url);

        // Nothing is awaited before this check, so the operation must already be finished when Get
        // returns.
        Assert.True(operation.IsDone);
        Assert.Equal($"'{url}' is not an http or https address", operation.Error);
        Assert.Null(operation.Text);
    }

    /// <summary>
    /// Sixty days are 5,184,000,000 ms, more than an unsigned 32-bit millisecond count can hold.
    /// Minus one second is not the infinite timeout, which is minus one millisecond.
    /// </summary>
    public static TheoryData<TimeSpan> BadTimeouts => new()
    {
        TimeSpan.Zero,
        TimeSpan.FromSeconds(-1),
        TimeSpan.FromDays(60),
        TimeSpan.MaxValue,
    };

    /// <summary>
    /// A bad timeout throws out of Get itself, unlike a bad address, which ends up in Error.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTimeouts))]
    public void TimeoutsOutsideTheTimerRangeAreRefusedAtOnce(TimeSpan timeout) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WebRequest.Get("http://127.0.0.1/", timeout));

    [Fact]
    public async Task InfiniteTimeoutIsAllowed()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", "fine"));

        // This value is negative too (-1 ms), so a range check must let it through explicitly.
        var operation = WebRequest.Get(server.Url("/"), Timeout.InfiniteTimeSpan);
        await operation.Completion.WaitAsync(Patience);

        Assert.Equal("fine", operation.Text);
    }
}
