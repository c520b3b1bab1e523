/*
 * Exercises HttpManager against a loopback server while the test steps the frames itself. The
 * network runs in real time on its own, whereas time-outs count game time and callbacks are seen
 * after a step. Tests therefore wait for the network first and step afterwards, mostly through
 * Settle.
 */
using Comal.Engine.Hosting;
using Comal.Engine.Testing;
using VPlugin.Http;

namespace Comal.Game.Tests.Platform.Http;

public class HttpManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Waits up to ten real seconds for the network to go idle, then steps one frame so that
    /// finished requests reach their callbacks. It suits requests that get a reply or have been
    /// aborted, not ones left hanging.
    /// </summary>
    private void Settle()
    {
        Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
        _world.Step();
    }

    [Fact]
    public void Completion_comes_before_progress_and_a_reply_can_queue_the_next_request()
    {
        using var server = new LoopbackServer(r => Reply.Text(r.Path));
        var calls = new List<string>();
        HttpManager.ins.SimplePost(server.BaseUrl + "/first", [new("P", "1")], (error, www) =>
        {
            calls.Add($"done {error ?? "ok"} {www.Text}");
            HttpManager.ins.SimpleGet(server.BaseUrl + "/second", (e, w) => calls.Add($"done {e ?? "ok"} {w.Text}"), null);
        }, p => calls.Add($"progress {p}"));
        // The first round delivers the first reply, whose callback queues the second request; that
        // one needs a round of its own.
        Settle();
        Settle();

        Assert.Equal(["done ok /first", "progress 1", "done ok /second"], calls);
        Assert.Equal(0, HttpManager.ins.Count);
    }

    [Fact]
    public void A_request_past_its_time_out_is_reported_once_and_cancelled()
    {
        using var server = new LoopbackServer(_ => Reply.Hang);
        var errors = new List<string?>();
        var request = HttpManager.ins.Get(server.BaseUrl + "/slow", (e, _) => errors.Add(e), null, 2f);
        // Makes sure the request has reached the server, so the time-out hits one that is under
        // way. The steps then total 1.9 and 2.1 seconds around the limit of 2.
        SpinWait.SpinUntil(() => !server.Received.IsEmpty, TimeSpan.FromSeconds(10));

        _world.StepSeconds(1.9);
        Assert.Empty(errors);
        _world.StepSeconds(0.2);
        Assert.Equal([HttpManager.TIMEOUT_ERROR], errors);
        Assert.True(request.www.IsAborted);
        // The server sees the connection close, which shows that the abort reaches the socket and
        // is not just a flag on the request.
        Assert.True(SpinWait.SpinUntil(() => server.ClientsGone == 1, TimeSpan.FromSeconds(10)));
        Settle();
        Assert.Single(errors);
    }

    [Fact]
    public void A_download_under_way_reports_its_partial_progress_each_frame()
    {
        using var server = new LoopbackServer(_ => Reply.Hang);
        var progress = new List<float>();
        var request = HttpManager.ins.Get(server.BaseUrl + "/big", null, progress.Add, 0f);
        Assert.True(SpinWait.SpinUntil(() => request.www.Progress > 0, TimeSpan.FromSeconds(10)));
        _world.Step();
        Assert.InRange(progress[^1], 0.001f, 0.999f);
        Assert.False(request.www.IsDone);
    }

    [Fact]
    public void Time_out_zero_waits_for_ever()
    {
        using var server = new LoopbackServer(_ => Reply.Hang);
        var errors = new List<string?>();
        HttpManager.ins.Get(server.BaseUrl + "/slow", (e, _) => errors.Add(e), null, 0f);
        _world.StepSeconds(120);
        Assert.Empty(errors);
        Assert.Equal(1, HttpManager.ins.Count);
    }

    [Fact]
    public void A_reply_in_the_frame_its_time_out_expires_counts_as_done()
    {
        using var server = new LoopbackServer(_ => Reply.Text("late but here"));
        var results = new List<string>();
        _world.StepSeconds(0.5);
        // The limit is one frame long, and Settle has the reply in hand before it steps that
        // frame. Reply and time-out thus fall due together, and the reply must win.
        HttpManager.ins.Get(server.BaseUrl + "/edge", (e, w) => results.Add(e ?? w.Text), null, 1f / 60f);
        Settle();
        Assert.Equal(["late but here"], results);
    }

    [Fact]
    public void With_no_address_the_callback_gets_offline_and_no_socket_opens()
    {
        var results = new List<string?>();
        HttpManager.ins.SimplePost("", [new("P", "x")], (e, _) => results.Add(e), null);
        _world.Step(2);
        // Stepping is enough here, without waiting for the network, because the error is produced
        // locally.
        Assert.Equal([Comal.Engine.Net.WebRequests.OfflineError], results);
        Assert.Equal(0, EngineHost.Current.Web.ConnectionsOpened);
    }
}
