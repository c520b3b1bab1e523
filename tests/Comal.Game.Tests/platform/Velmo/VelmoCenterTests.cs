/*
 * Tests VelmoCenter's sessions, event log, uploads, heartbeats and kept configuration through the
 * files it writes and the requests it sends. Two clocks are in play and move separately: _now
 * feeds WallClock and dates sessions and stamps, while stepping the world or running frames makes
 * the timers run out. Tests that need a platform start a server and point ServiceAddresses at it
 * before sending, then call Settle so that the reply is handled. VelmoCenter is static, so Restart
 * has to Forget its state before Init can act like a new process.
 */
using Comal.Engine.Hosting;
using Comal.Engine.Testing;
using GameClient;
using VPlugin.Data.Json;
using VPlugin.VelmoCenter;

namespace Comal.Game.Tests.Platform.Velmo;

public class VelmoCenterTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly GameWorld _world = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the clock as it was before
    /// the test replaced it. Dispose puts it back, since WallClock is static and would otherwise
    /// carry the test time into other tests.
    /// </summary>
    private readonly Func<DateTime> _previousClock = WallClock.UtcNow;
    private DateTime _now = Start;

    /// <summary>
    /// The lambda reads _now at each call, so a test moves the clock just by assigning the field.
    /// </summary>
    public VelmoCenterTests() => WallClock.UtcNow = () => _now;

    public void Dispose()
    {
        WallClock.UtcNow = _previousClock;
        _world.Dispose();
    }

    private static AppVelmoConfig App(string appId = "app-7") => new(appId, "udid-1", "desktop", "12", new JObject { ["os"] = "linux" });

    private static string EventDir => Path.Combine(Comal.Engine.Platform.DataDirectory.Current, "velmo", "event");

    /// <summary>
    /// Reads the events straight from disk. Only files with a numeric name count, which leaves out
    /// "pending", the batch being sent. Names are sorted as text, which matches number order as
    /// long as they have the same number of digits.
    /// </summary>
    private static JArray AllEvents()
    {
        var all = new JArray();
        foreach (var file in Directory.GetFiles(EventDir).Where(f => long.TryParse(Path.GetFileName(f), out _)).Order())
            foreach (var e in JToken.Parse(File.ReadAllText(file))!.AsArray())
                all.Add(e);
        return all;
    }

    private static string[] Types(JArray events) => events.Select(e => e["type"].AsString()).ToArray();

    /// <summary>A new process on the same data directory.</summary>
    private static void Restart(VelmoConfig? app = null)
    {
        VelmoCenter.Forget();
        VelmoCenter.Init(app ?? App());
    }

    /// <summary>
    /// Waits for the replies to arrive and then steps one frame, in which they are handled;
    /// asserting right after the wait would be too early.
    /// </summary>
    private void Settle()
    {
        Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
        _world.Step();
    }

    /// <summary>
    /// The trailing slash is deliberate: the upload test expects the path /api/report/upload with
    /// no doubled slash, while other tests give the endpoint without one.
    /// </summary>
    private void Online(PlatformServer server) =>
        ServiceAddresses.Current = new ServiceAddresses { PlatformEndpoint = server.BaseUrl + "/" };

    /// <summary>
    /// The limit of 30 seconds is inclusive: at 30 the session goes on with no new event, at 31 it
    /// is closed and a new one opened. A clock set back by 5 seconds opens a new session without
    /// closing the old one, as the time since last alive would be negative.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { "open" })]
    [InlineData(31, new[] { "open", "close", "open" })]
    [InlineData(-5, new[] { "open", "open" })]
    public void A_restart_continues_or_ends_the_session_by_the_time_since_last_alive(int secondsLater, string[] expected)
    {
        VelmoCenter.Init(App());
        var first = VelmoCenter.SessionId;
        _now = _now.AddSeconds(secondsLater);
        Restart();

        var events = AllEvents();
        Assert.Equal(expected, Types(events));
        Assert.Equal(secondsLater is >= 0 and <= 30, VelmoCenter.SessionId == first);
        // The close event belongs to the old session and is dated to when it was last alive, which
        // is Start, not to the restart 31 seconds later. Comparing ticks leaves out the DateTime
        // kind, which differs between the two sides.
        if (expected.Length == 3)
            Assert.Equal((first, Start.Ticks), (events[1]["sid"].AsString(), new DateTime(1970, 1, 1).AddSeconds(events[1]["time"].AsLong()).Ticks));
    }

    [Fact]
    public void The_session_stamp_is_rewritten_every_five_seconds_in_its_stored_form()
    {
        VelmoCenter.Init(App());
        var file = Path.Combine(Comal.Engine.Platform.DataDirectory.Current, "velmo", "session");
        var start = (long)(Start - DateTime.UnixEpoch).TotalSeconds;
        // The wall clock jumps 40 seconds while the frames add only 5.1. The frames decide when
        // the stamp is due and the wall clock what it says, hence start + 40 below.
        _now = _now.AddSeconds(40);
        _world.StepSeconds(5.1);
        VelmoFiles.Settle();

        var stamp = new JObject { ["se"] = VelmoCenter.SessionId, ["start"] = start, ["last"] = start + 40 };
        // The whole text is compared, so the order of the keys is part of the stored form too.
        Assert.Equal(stamp.ToString(), File.ReadAllText(file));
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Fact]
    public void A_pause_longer_than_half_a_minute_ends_the_session_on_resume()
    {
        VelmoCenter.Init(App());
        var first = VelmoCenter.SessionId;
        EngineHost.Current.Pause(true);
        // No frame runs during the pause, so the 45 seconds are noticed by the resume itself.
        _now = _now.AddSeconds(45);
        EngineHost.Current.Pause(false);

        Assert.Equal(["open", "close", "open"], Types(AllEvents()));
        Assert.NotEqual(first, VelmoCenter.SessionId);
    }

    [Fact]
    public void The_old_plain_preferences_move_into_files_once()
    {
        var start = new DateTimeOffset(Start).ToUnixTimeSeconds();
        Comal.Engine.Preferences.PlayerPrefs.SetInt("V_HB_INTERVAL", 7);
        Comal.Engine.Preferences.PlayerPrefs.SetString("V_CONFIG", "{\"SupportSNS\":true}");
        // Last alive 10 seconds ago is within the limit, so the stored session "abc", begun 100
        // seconds ago, is continued. That is why the imported "open" stays the only event.
        Comal.Engine.Preferences.PlayerPrefs.SetString(VelmoCenter.AliveKey, (start - 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Comal.Engine.Preferences.PlayerPrefs.SetString("V_SESSION_NOW", "abc," + (start - 100).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Comal.Engine.Preferences.PlayerPrefs.SetString("V_SESSION_LOG", "[{\"type\":\"open\",\"sid\":\"abc\"}]");
        VelmoCenter.Init(App());

        Assert.Equal(7, VelmoCenter.HeartbeatInterval);
        Assert.True(VelmoCenter.Config["SupportSNS"].AsBool());
        Assert.Equal("abc", VelmoCenter.SessionId);
        Assert.Equal(["open"], Types(AllEvents()));
        // The keys have to be gone after the import, or a later start could read the old values
        // again.
        foreach (var key in new[] { "V_HB_INTERVAL", "V_CONFIG", "V_SESSION_NOW", "V_SESSION_LOG" })
            Assert.False(Comal.Engine.Preferences.PlayerPrefs.HasKey(key));
    }

    [Fact]
    public void Account_changes_log_login_and_a_close_open_pair()
    {
        VelmoCenter.Init(App());
        VelmoCenter.SetAccount("u1", "Ann");
        // Setting the same account again logs nothing.
        VelmoCenter.SetAccount("u1", "Ann");
        VelmoCenter.SetAccount("u2", "Bo");

        var events = AllEvents();
        Assert.Equal(["open", "login", "close", "open", "login"], Types(events));
        // The new session is opened before the account changes over, so its open event still
        // carries u1; only the login after it carries u2.
        Assert.Equal("u1", events[3]["uid"].AsString());
        Assert.Equal(("u2", "Bo"), (events[4]["uid"].AsString(), events[4]["name"].AsString()));
    }

    [Fact]
    public void A_batch_is_fifty_events_and_the_rest_stays_in_its_file()
    {
        using var server = new PlatformServer((_, _) => PlatformServer.Payload(new JObject()));
        Online(server);
        VelmoCenter.Init(App());
        for (var i = 0; i < 50; i++)
            VelmoCenter.LogEvent(new JObject { ["type"] = "tap", ["n"] = i });
        // 51 events went into two files (the first holds 50); merge them into one of 51 as a long offline run leaves it.
        var files = Directory.GetFiles(EventDir).Order().ToArray();
        // The events have to be read before the loop below deletes their files.
        var merged = AllEvents();
        foreach (var f in files)
            File.Delete(f);
        File.WriteAllText(Path.Combine(EventDir, "100"), merged.ToString());
        // Starts afresh so that the center works from the merged file on disk. The clock has not
        // moved, so the session continues and no event is added to the 51.
        Restart();

        Assert.True(VelmoCenter.SendLogs());
        Settle();
        var (path, payload) = Assert.Single(server.Calls);
        Assert.Equal("/api/report/upload", path);
        Assert.Equal(50, payload["logs"].Count);
        Assert.Equal(("app-7", "desktop", "12", "udid-1", "linux"),
            (payload["appId"].AsString(), payload["pkgType"].AsString(), payload["pkgVersion"].AsString(), payload["udid"].AsString(), payload["info"]["os"].AsString()));
        var left = JToken.Parse(File.ReadAllText(Path.Combine(EventDir, "100")))!.AsArray();
        // The batch took the open event and taps 0 to 48, 50 in all, which leaves tap 49 as the
        // first and only event in the file.
        Assert.Equal(49, left[0]["n"].AsInt());
    }

    [Fact]
    public void An_api_error_keeps_the_batch_and_the_next_try_sends_it()
    {
        // The handler captures this variable, so changing it later switches the same server from
        // refusing to accepting.
        var refuse = true;
        using var server = new PlatformServer((_, _) => refuse ? PlatformServer.ApiError("busy") : PlatformServer.Payload(new JObject { ["hbTime"] = 3 }));
        Online(server);
        VelmoCenter.Init(App());
        VelmoCenter.LogEvent(new JObject { ["type"] = "tap" });

        Assert.True(VelmoCenter.SendLogs());
        // Logged while the first batch is in flight. After the refusal the batch has to come back
        // in front of this event, and the "pending" file must be gone.
        VelmoCenter.LogEvent(new JObject { ["type"] = "while-sending" });
        Settle();
        Assert.Contains(_world.Logged, l => l.Text == "[VelmoCenter] Report error: busy");
        Assert.Equal(["open", "tap", "while-sending"], Types(AllEvents()));
        Assert.False(File.Exists(Path.Combine(EventDir, "pending")));

        refuse = false;
        Assert.True(VelmoCenter.SendLogs());
        Settle();
        Assert.Empty(AllEvents());
        Assert.Equal(3, VelmoCenter.HeartbeatInterval);
        // The accepted reply set the heartbeat interval to 3 seconds, so just over 3 seconds of
        // frames bring one heartbeat.
        _world.StepSeconds(3.1);
        Settle();
        Assert.Contains(server.Calls, c => c.Path == "/api/report/alive" && c.Payload["sessionId"].AsString() == VelmoCenter.SessionId);
    }

    [Fact]
    public void An_upload_that_hangs_times_out_and_keeps_its_file()
    {
        using var hanging = new LoopbackServer(_ => Reply.Hang);
        ServiceAddresses.Current = new ServiceAddresses { PlatformEndpoint = hanging.BaseUrl };
        VelmoCenter.Init(App());
        Assert.True(VelmoCenter.SendLogs());
        // A second send is turned down while the first is still waiting for its reply.
        Assert.False(VelmoCenter.SendLogs());

        _world.StepSeconds(VelmoCenter.API_TIMEOUT + 0.1);
        Assert.False(VelmoCenter.IsSending);
        Assert.Contains(_world.Logged, l => l.Text == "[VelmoCenter] Report failed: TimeOut");
        Assert.Equal(["open"], Types(AllEvents()));
    }

    [Fact]
    public void An_empty_application_id_sends_nothing_and_says_so_once()
    {
        using var server = new PlatformServer((_, _) => PlatformServer.Payload(new JObject()));
        Online(server);
        VelmoCenter.Init(App(appId: ""));
        // Twenty seconds hold many upload attempts, since one falls due each second; the single
        // log line shows that the message is not repeated.
        _world.StepSeconds(20);
        Assert.Empty(server.Raw);
        Assert.Single(_world.Logged, l => l.Text == "[VelmoCenter] Report failed: AppID is null");
    }

    // What the client does each frame, on frames of an eighth of a second (sums exact in any precision), with
    // scaled time frozen and a stall: uploads each second when there is something to send, heartbeats once the
    // platform asks for them (every 2 s, then every second), the session stamp every 5 s.
    [Fact]
    public void Uploads_heartbeats_and_session_stamps_fall_on_the_frames_their_unscaled_seconds_run_out()
    {
        var hb = 2;
        using var server = new PlatformServer((path, _) => PlatformServer.Payload(path == "/api/report/alive" ? new JObject() : new JObject { ["hbTime"] = hb }));
        Online(server);
        var time = EngineHost.Current.Time;
        time.TimeScale = 0;
        time.MaximumDeltaTime = 0.25f;
        VelmoCenter.Init(App());
        VelmoCenter.LogEvent(new JObject { ["type"] = "tap" });
        var stampFile = Path.Combine(Comal.Engine.Platform.DataDirectory.Current, "velmo", "session");
        var lastStamp = -1L;
        var heard = new List<string>();
        for (var frame = 1; frame <= 120; frame++)
        {
            // One wall-clock second per frame gives each frame its own time, so a rewritten stamp
            // differs from the one before and can be detected.
            _now = Start.AddSeconds(frame);
            if (frame == 30)
            {
                VelmoCenter.LogEvent(new JObject { ["type"] = "tap" });
                hb = 1;
            }
            EngineHost.Current.RunFrame(frame == 60 ? 4.0 : 0.125);
            // The reply is complete before the next frame starts, so it takes effect exactly one
            // frame after its request.
            Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
            VelmoFiles.Settle();
            var stamp = JObject.OptParse(File.ReadAllText(stampFile))["last"].OptLong(0);
            var done = new List<string>();
            while (server.Calls.TryDequeue(out var call))
                done.Add(call.Path == "/api/report/alive" ? "alive" : "upload");
            if (stamp != lastStamp && frame > 1)
                done.Add("stamp");
            lastStamp = stamp;
            if (done.Count > 0)
                heard.Add($"{frame}:{string.Join("+", done)}");
        }
        // Eight frames make a second, so the first upload falls on 8. Its reply is handled on 9,
        // and 16 frames later, on 25, comes the first heartbeat. The upload on 32 brings the
        // one-second interval, handled on 33, and with more than a second gone since 25 the next
        // heartbeat is on 34. The stall on 60 counts as 0.25 seconds, not 4, so the beat after 58
        // comes on 65 instead of 66, and the stamp after 40 on 79 instead of 80.
        Assert.Equal("8:upload 25:alive 32:upload 34:alive 40:stamp 42:alive 50:alive 58:alive 65:alive 73:alive 79:stamp 81:alive 89:alive 97:alive 105:alive 113:alive 119:stamp", string.Join(" ", heard));
    }

    [Fact]
    public void With_no_endpoint_events_stay_and_no_socket_opens()
    {
        VelmoCenter.Init(App());
        _world.StepSeconds(15);
        Assert.False(VelmoCenter.SendLogs());
        Assert.Equal(["open"], Types(AllEvents()));
        Assert.Equal(0, EngineHost.Current.Web.ConnectionsOpened);
        Assert.Equal("", VelmoCenter.CheckUpdateURL);
    }

    [Fact]
    public void The_reply_configuration_reaches_the_server_layer_and_is_kept_for_the_next_start()
    {
        using var server = new PlatformServer((_, _) => PlatformServer.Payload(new JObject { ["config"] = new JObject { ["SupportCDKey"] = true } }));
        Online(server);
        var config = new ClientConfig();
        config.Set(new JObject());
        VelmoCenter.Init(App());
        VelmoCenter.SendLogs();
        Settle();
        Assert.True(config.SupportCDKey);

        // No reply is handled in this half, so the flag has to come from the configuration kept by
        // the first half.
        var next = new ClientConfig();
        Restart();
        next.Set(new JObject());
        VelmoCenter.Init(App());
        Assert.True(next.SupportCDKey);
    }

    [Theory]
    [InlineData("{\"P\":true}", true)]
    [InlineData("{\"P\":1}", false)]
    [InlineData("{\"E\":\"no\"}", false)]
    [InlineData("not json", false)]
    public void Feedback_red_point_reads_only_a_true_bool(string reply, bool expected)
    {
        using var server = new LoopbackServer(_ => Reply.Text(reply));
        ServiceAddresses.Current = new ServiceAddresses { PlatformEndpoint = server.BaseUrl };
        // Starts as null, so a callback that does not come fails the test even where false is
        // expected; broken JSON and error replies must be answered too.
        bool? seen = null;
        VelmoCenter.CheckFeedbackRedPoint(b => seen = b);
        Settle();
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Feedback_address_escapes_its_parts()
    {
        ServiceAddresses.Current = new ServiceAddresses { PlatformEndpoint = "https://platform.example" };
        // Left unescaped, the & would end the appId value early and the space would break the
        // address.
        VelmoCenter.Init(App(appId: "a&b"));
        VelmoCenter.SetAccount("u 1", "x");
        Assert.Equal("https://platform.example/feedback?appId=a%26b&udid=udid-1&uid=u%201", VelmoCenter.FeedBackURL);
    }
}
