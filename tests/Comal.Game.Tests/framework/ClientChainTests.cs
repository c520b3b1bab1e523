/*
 * Checks how Client brings up its modules. InitWith calls Init on one module, waits for its done
 * callback before the next, then calls Ready on each in list order and last the caller's callback.
 * Probe modules write into the shared _calls list, so one sequence comparison covers order,
 * waiting and repeats. Other tests use StartClient to run the real modules, which need one world
 * step to finish, and watch the log for notification work on pause and resume.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Time;
using GameClient;

namespace Comal.Game.Tests.Framework;

public class ClientChainTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A module that records its calls and completes as its mode says.</summary>
    private sealed class Probe(string name, List<string> calls, string mode = "now") : BaseModule
    {
        /// <summary>
        /// Kept so that a test can complete the module later, or once more after the chain has
        /// moved on.
        /// </summary>
        public Action? Done;
        public int Destroyed;

        public void Init(Action done)
        {
            calls.Add("init " + name);
            Done = done;
            // Modes without a case, such as later and never, only store the callback and leave the
            // chain waiting. The throw mode ends without calling it.
            switch (mode)
            {
                case "now": done(); break;
                case "twice": done(); done(); break;
                case "throw": throw new InvalidOperationException("init of " + name);
            }
        }

        public void Ready() => calls.Add("ready " + name);

        public void Destroy() => Destroyed++;
    }

    private Client NewClient() => Client.Create();

    [Fact]
    public void Immediate_modules_run_the_whole_chain_inside_init()
    {
        var client = NewClient();
        // Starts as true, so false afterwards proves both that the callback ran and that IsInited
        // was not yet set inside it.
        var insideCb = true;
        client.InitWith([new Probe("a", _calls), new Probe("b", _calls), new Probe("c", _calls)], () =>
        {
            _calls.Add("cb");
            insideCb = Client.IsInited;
        });
        Assert.Equal(["init a", "init b", "init c", "ready a", "ready b", "ready c", "cb"], _calls);
        Assert.False(insideCb);
        Assert.True(Client.IsInited);
    }

    [Fact]
    public void Later_modules_wait_for_the_asynchronous_one()
    {
        var client = NewClient();
        var slow = new Probe("slow", _calls, "later");
        client.InitWith([slow, new Probe("b", _calls)], () => _calls.Add("cb"));
        Assert.Equal(["init slow"], _calls);
        _world.Step(3);
        // The rest of the chain runs inside this call; no further step is needed before the check.
        slow.Done!();
        Assert.Equal(["init slow", "init b", "ready slow", "ready b", "cb"], _calls);
    }

    [Fact]
    public void Throwing_module_is_logged_and_the_chain_goes_on()
    {
        var client = NewClient();
        client.InitWith([new Probe("bad", _calls, "throw"), new Probe("b", _calls)], () => _calls.Add("cb"));
        // A module whose Init threw still gets its Ready call.
        Assert.Equal(["init bad", "init b", "ready bad", "ready b", "cb"], _calls);
        Assert.Contains(_world.Logged, l => l.Level == LogLevel.Exception && l.Text.Contains("init of bad"));
        Assert.True(Client.IsInited);
    }

    [Fact]
    public void Silent_module_times_out_after_ten_real_seconds_even_with_time_frozen()
    {
        var client = NewClient();
        var silent = new Probe("silent", _calls, "never");
        client.InitWith([silent, new Probe("b", _calls)], () => _calls.Add("cb"));
        // With game time frozen, only real time can end the wait: nothing has moved at 9.9 s, and
        // at 10.1 s the chain has gone on.
        GameTime.TimeScale = 0f;

        _world.StepSeconds(9.9);
        Assert.Equal(["init silent"], _calls);
        _world.StepSeconds(0.2);
        Assert.Equal(["init silent", "init b", "ready silent", "ready b", "cb"], _calls);
        Assert.Contains(_world.Logged, l => l.Level == LogLevel.Error && l.Text.Contains("Probe"));

        // A reply that arrives after the time-out must not start the next module a second time.
        silent.Done!();
        Assert.Single(_calls, c => c == "init b");
    }

    [Fact]
    public void Second_completion_is_ignored()
    {
        var client = NewClient();
        var twice = new Probe("twice", _calls, "twice");
        client.InitWith([twice, new Probe("b", _calls)], () => _calls.Add("cb"));
        // This is the third completion, after two inside Init, and it comes when the chain is
        // already over.
        twice.Done!();
        Assert.Equal(["init twice", "init b", "ready twice", "ready b", "cb"], _calls);
    }

    [Fact]
    public void Real_modules_wait_one_frame_for_the_native_start_up_reply()
    {
        var inited = false;
        var client = _world.StartClient(() => inited = true);
        Assert.False(inited);
        Assert.NotNull(client.Native);
        _world.Step();
        Assert.True(inited);
        Assert.True(Client.IsInited);
        Assert.Equal("visitor", client.Login.LoginData?["Type"]?.GetValue<string>());
        // The order is compared as well as the types, since the chain starts modules in list
        // order.
        Assert.Equal([typeof(NativeModule), typeof(EventModule), typeof(AdsModule), typeof(AnalytcsModule), typeof(LoginModule), typeof(NotificationModule), typeof(WordFilterModule)],
            client.modList.Select(m => m.GetType()));
    }

    [Fact]
    public void Pause_schedules_and_resume_cleans_notifications_only_once_inited()
    {
        var client = _world.StartClient();
        int Count(string what) => _world.Logged.Count(l => l.Text.Contains(what));
        client.Notification.AddRepeat(new NotificationInfo { Title = "Lunch", Message = "Customers wait", Time = { Hour = 12 } });
        // Start-up may log a clearing of its own, so the test compares against a count taken
        // beforehand instead of expecting zero.
        var cleaned = Count("all notifications cleared");
        _world.World.Host.Pause(true);
        _world.World.Host.Pause(false);
        // The client has not had its step yet and is not inited, so the pause and resume above
        // must leave no trace.
        Assert.Equal(0, Count("[Notification] scheduled"));
        Assert.Equal(cleaned, Count("all notifications cleared"));

        _world.Step();
        // Counted afresh, because the step that finished the start-up may have added clearings.
        cleaned = Count("all notifications cleared");
        _world.World.Host.Pause(true);
        Assert.Equal(1, Count("scheduled \"Lunch\""));
        _world.World.Host.Pause(false);
        Assert.Equal(cleaned + 1, Count("all notifications cleared"));
    }

    [Fact]
    public void Destroying_the_client_destroys_its_modules_once_and_clears_ins()
    {
        var client = NewClient();
        var probe = new Probe("a", _calls);
        client.InitWith([probe], null);
        client.Destroy();
        // The checks come one frame after Destroy, which leaves room for destruction that
        // completes with the frame.
        _world.Step();
        Assert.Equal(1, probe.Destroyed);
        Assert.Null(Client.Ins);
        Assert.False(Client.IsInited);
    }
}
