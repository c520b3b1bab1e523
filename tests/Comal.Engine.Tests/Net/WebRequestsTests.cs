/*
 * Drives the host's WebRequests against a LoopbackServer in the same process, covering encoding,
 * downloads, headers, error statuses, refused addresses and aborts. Transfers run in the
 * background, but a request shows its outcome only once the world steps. The tests therefore wait
 * for the transfers to end and then step, mostly through Settle, before they read a result.
 */
using System.Text;
using Comal.Engine.Net;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Net;

public class WebRequestsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private WebRequests Web => _world.Host.Web;

    /// <summary>
    /// The wait comes first because a step taken during the transfer would have no result to
    /// deliver. Its ten-second limit turns a stuck transfer into a failed test instead of a hang.
    /// </summary>
    private void Settle()
    {
        Assert.True(Web.WaitIdle(TimeSpan.FromSeconds(10)));
        _world.Step();
    }

    [Fact]
    public void Form_post_is_url_encoded_and_its_reply_is_seen_only_on_the_main_thread()
    {
        using var server = new LoopbackServer(r => Reply.Text("got " + Encoding.UTF8.GetString(r.Body)));
        var request = Web.Send(WebRequest.PostForm(server.BaseUrl + "/form", [new("P", "a b&c=d"), new("n", "1.5")]));
        Assert.True(Web.WaitIdle(TimeSpan.FromSeconds(10)));
        // The transfer is over, but no frame has run since, so the request must still look
        // pending.
        Assert.False(request.IsDone);

        _world.Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        // Inside a value the space, & and = become %20, %26 and %3D, so the only bare & and = left
        // are the separators. The dot in 1.5 needs no escape.
        Assert.Equal("got P=a%20b%26c%3Dd&n=1.5", request.Text);
        var received = Assert.Single(server.Received);
        Assert.Equal(("POST", "/form"), (received.Method, received.Path));
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
    }

    [Fact]
    public void Download_reports_progress_and_keeps_every_byte()
    {
        var payload = new byte[300_000];
        new Random(3).NextBytes(payload);
        using var server = new LoopbackServer(_ => new Reply(200, payload));
        var request = Web.Send(WebRequest.Get(server.BaseUrl + "/patch.bin"));
        var seen = new List<float>();
        // Subscribing after Send misses nothing, because completion is raised during a step and
        // none has run yet.
        request.Completed += r => seen.Add(r.Progress);
        Settle();

        Assert.Null(request.Error);
        Assert.Equal(payload, request.Bytes);
        // One entry shows that Completed was raised once, with progress already at its end value.
        Assert.Equal([1f], seen);
    }

    [Fact]
    public void Raw_post_carries_its_headers_and_bytes_unchunked()
    {
        // The server echoes the Transfer-Encoding header it received, or "none", so the reply text
        // tells whether the body was sent in chunks.
        using var server = new LoopbackServer(r => Reply.Text(r.Headers.TryGetValue("Transfer-Encoding", out var te) ? te : "none"));
        var raw = WebRequest.PostRaw(server.BaseUrl + "/api/report/upload", [1, 2, 3, 250]);
        raw.Headers["Content-Type"] = "application/json";
        raw.Headers["Content-Encoding"] = "deflate";
        Web.Send(raw);
        Settle();

        var received = Assert.Single(server.Received);
        Assert.Equal(new byte[] { 1, 2, 3, 250 }, received.Body);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.Equal("deflate", received.Headers["Content-Encoding"]);
        Assert.Equal("4", received.Headers["Content-Length"]);
        Assert.Equal("none", raw.Text);
    }

    [Fact]
    public void An_error_status_is_a_failure_that_keeps_the_body()
    {
        using var server = new LoopbackServer(_ => Reply.Text("no such code", 404));
        var request = Web.Send(WebRequest.Get(server.BaseUrl + "/x"));
        Settle();
        Assert.Equal(404, request.StatusCode);
        // A reply did arrive, so the status and text stay readable although Error is set.
        Assert.StartsWith("HTTP 404", request.Error);
        Assert.Equal("no such code", request.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/api/update/check")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_address_that_is_not_a_web_address_fails_offline_without_a_socket(string url)
    {
        // Even an address that can be refused at once is reported by the next step, so callers see
        // the same timing as for a real transfer. No wait is needed, since nothing goes out.
        var request = Web.Send(WebRequest.Get(url));
        Assert.False(request.IsDone);
        _world.Step();
        Assert.Equal(WebRequests.OfflineError, request.Error);
        Assert.False(Web.ClientCreated);
        Assert.Equal(0, Web.ConnectionsOpened);
    }

    [Fact]
    public void Abort_cancels_the_transfer_and_the_server_sees_the_client_go()
    {
        using var server = new LoopbackServer(_ => Reply.Hang);
        var request = Web.Send(WebRequest.Get(server.BaseUrl + "/slow"));
        // Waits for the request to reach the server, so that the abort hits a transfer in progress
        // and not one that has yet to connect.
        SpinWait.SpinUntil(() => !server.Received.IsEmpty, TimeSpan.FromSeconds(10));

        request.Abort();
        Settle();
        Assert.Equal(WebRequests.AbortedError, request.Error);
        // The server notices the closed connection in its own time, so this polls instead of
        // checking once.
        Assert.True(SpinWait.SpinUntil(() => server.ClientsGone == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal(1, Web.ConnectionsOpened);
    }
}
