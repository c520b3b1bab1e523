/*
 * Drives the time module with a settable wall clock, stepped frames and a loopback time service.
 * The constructor listens to AchievementSystem and counts TimeData messages, which is how tests
 * see the play-time reports. Minutes between polls are game time and are stepped by hand, while
 * requests run on the network in real time, so StepUntil joins the two. Tests that need a service
 * set its address before stepping the first minute.
 */
using System.Diagnostics;
using Comal.Game.Tests.data;
using Game.Scripts;
using GameClient;
using Xunit;

namespace Comal.Game.Tests.Platform;

/// <summary>The time module: the clock's Unix time, the start of the run, and the poll with its play-time reports.</summary>
public sealed class ModTimeTests : IDisposable
{
    private readonly DataWorld _w = new();
    private int _timeReports;

    /// <summary>
    /// Field initialisers run before this body, so the world has been built by the time
    /// AchievementSystem.Ins is read.
    /// </summary>
    public ModTimeTests() => AchievementSystem.Ins!.Received += (_, _, data, _) =>
    {
        if (data is TimeData)
            _timeReports++;
    };

    public void Dispose() => _w.Dispose();

    private int TimeReports => _timeReports;

    // Steps frames until the condition holds or a few real seconds pass (the request runs on the network).
    private void StepUntil(Func<bool> condition)
    {
        // Returns without an error when the five seconds run out, so the caller has to assert the
        // outcome itself.
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            _w.World.Step();
            Thread.Yield();
        }
    }

    [Fact]
    public void The_time_is_the_game_clocks_and_the_login_time_is_the_boot()
    {
        var boot = new DateTimeOffset(DataWorld.Now).ToUnixTimeSeconds();
        Assert.Equal(boot, ModTime.TimeStamp);
        // TimeStamp reads the clock anew on each use and moves by 3600 seconds, while LoginTime
        // keeps the value taken at boot.
        WallClock.UtcNow = () => DataWorld.Now.AddHours(1);
        Assert.Equal(boot + 3600, ModTime.TimeStamp);
        Assert.Equal(boot, ModTime.Ins!.LoginTime);
    }

    [Fact]
    public void Offline_the_play_time_is_reported_every_minute_without_a_request()
    {
        // Drops whatever was counted during start-up, so the totals below belong to this test
        // alone. Reports fall due at 60 and 120 seconds, and the steps reach 59, 60.1 and 120.1.
        _timeReports = 0;
        _w.World.StepSeconds(59);
        Assert.Equal(0, TimeReports);
        _w.World.StepSeconds(1.1);
        Assert.Equal(1, TimeReports);
        _w.World.StepSeconds(60);
        Assert.Equal(2, TimeReports);
    }

    [Theory]
    [InlineData("a=1774744200000", 0L)]          // the service agrees with the clock: no offset
    [InlineData("a=1774744230000", 30L)]
    [InlineData("", 0L)]
    [InlineData("a=garbage", 0L)]
    public void A_reply_gives_the_services_offset(string reply, long offset)
    {
        var now = new DateTimeOffset(DataWorld.Now).ToUnixTimeSeconds();
        // Ties the literals in the rows to the world's clock. The service answers in milliseconds:
        // 1774744230000 / 1000 - 1774744200 = 30. An empty or unreadable reply counts as no
        // offset.
        Assert.Equal(1774744200, now);
        Assert.Equal(offset, ModTime.ParseOffset(reply, now));
    }

    [Fact]
    public void The_poll_asks_the_configured_service_and_keeps_reporting()
    {
        using var server = new TimeServiceServer(() => "a=1774744230000");
        ServiceAddresses.Current = new ServiceAddresses { TimeService = server.Address };
        _timeReports = 0;
        _w.World.StepSeconds(60.1);
        // Waits for a value other than 0, so the reply has to carry a real offset for this to end
        // early.
        StepUntil(() => ModTime.Ins!.ServerOffset != 0);
        Assert.Equal(1, server.Requests);
        Assert.Contains("GET /cgi-bin/gts/time5a.pr?a=1 ", server.Paths[0]);
        Assert.Equal(30, ModTime.Ins!.ServerOffset);
        _w.World.StepSeconds(60.1);
        Assert.Equal(2, TimeReports);
    }

    [Fact]
    public void A_service_that_never_answers_times_out_and_the_reports_go_on()
    {
        using var server = new TimeServiceServer(() => null);
        ModTime.RequestTimeout = TimeSpan.FromMilliseconds(200);
        ServiceAddresses.Current = new ServiceAddresses { TimeService = server.Address };
        _timeReports = 0;
        _w.World.StepSeconds(60.1);
        // The minute's report is already in although the service has not answered, so reporting
        // does not depend on the reply.
        Assert.Equal(1, TimeReports);
        StepUntil(() => server.Requests == 1);
        // While the request hangs no report comes; once it has timed out, the next minute reports.
        StepUntil(() => _w.Errors.Count > 0 || TimeReports > 1);
        _w.World.StepSeconds(60.1);
        Assert.Equal(2, TimeReports);
    }
}
