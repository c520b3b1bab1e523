/*
 * Runs each scenario twice, once with components that stay in the update phase and once with
 * components that leave it, and requires the same journal text in each frame. Worker idles until
 * it is handed work, Ticker until a due time. Both write to static journals that a run clears at
 * its start and after each frame, so two runs must not overlap. Call counts check separately that
 * idle components are really left out.
 */
using Comal.Engine.Objects;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Objects;

/// <summary>
/// Components that leave the update phase while they have nothing to do must be heard exactly as components that
/// stay and return at once: same updates, same order, same frames.
/// </summary>
public class IdleUpdateTests
{
    /// <summary>Has units of work; each update does one, and may hand work to others.</summary>
    private sealed class Worker : Component
    {
        /// <summary>
        /// Shared by all workers, so the entries of one frame stand in the order the updates ran.
        /// </summary>
        public static readonly List<string> Journal = [];
        public bool LeavesWhenIdle;
        public int Work;
        public Action<Worker>? OnWork;

        public void Give(int units)
        {
            Work += units;
            if (LeavesWhenIdle)
                SetUpdateIdle(false);
        }

        /// <summary>
        /// Runs on activation, so the flag and the work must be set by then. A worker that starts
        /// with nothing to do leaves before its first update.
        /// </summary>
        protected internal override void Awake()
        {
            if (LeavesWhenIdle && Work == 0)
                SetUpdateIdle(true);
        }

        protected internal override void Update()
        {
            if (Work > 0)
            {
                Work--;
                // Work is already lowered, so the entry shows the units left: C with two units
                // writes C1, then C0.
                Journal.Add($"{Name}{Work}");
                OnWork?.Invoke(this);
            }
            // Read again after OnWork, because the callback may have given this worker another
            // unit. Going idle on the earlier value would strand that unit.
            if (LeavesWhenIdle && Work == 0)
                SetUpdateIdle(true);
        }
    }

    public static TheoryData<string> Scenarios => new()
    {
        "woken between frames",
        "woken by an earlier updater in the frame",
        "woken by a later updater in the frame",
        "disabled while idle, given work, enabled",
        "deactivated with work, woken, reactivated",
        "destroyed while idle, the rest keep their order",
        "joins after idle ones and runs after them",
        "wakes itself in its last unit",
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Idle_updaters_are_heard_as_updaters_that_return_at_once(string scenario)
    {
        var plain = Run(scenario, leaves: false);
        var idle = Run(scenario, leaves: true);
        // Two empty lists would compare equal, so a scenario name that matches no case is caught
        // here.
        Assert.NotEmpty(plain);
        Assert.Equal(plain, idle);
    }

    [Fact]
    public void An_idle_updater_is_not_called()
    {
        using var world = new TestWorld();
        var calls = 0;
        var w = Make("A", leaves: true, work: 1);
        w.OnWork = _ => calls++;
        world.Step(5);
        Assert.Equal(1, calls);
        Assert.Equal(1, world.Host.Lifecycle.UpdateCount);
    }

    /// <summary>
    /// The object is built inactive to hold Awake back until the fields are set. Activating it then
    /// lets Awake decide whether the worker starts idle.
    /// </summary>
    private static Worker Make(string name, bool leaves, int work = 0)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var w = go.AddComponent<Worker>();
        w.LeavesWhenIdle = leaves;
        w.Work = work;
        go.SetActive(true);
        return w;
    }

    private static List<string> Run(string scenario, bool leaves)
    {
        Worker.Journal.Clear();
        using var world = new TestWorld();
        var frames = new List<string>();
        // Keeps one string for each frame, empty ones included, so a unit done a frame late shows
        // up even when the overall order is right.
        void Step(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                world.Step();
                frames.Add(string.Join(" ", Worker.Journal));
                Worker.Journal.Clear();
            }
        }

        // With no further work given, the frames read "A0 C1", "C0" and then empty. B starts with
        // nothing, so in the leaving run it is idle from the outset.
        var a = Make("A", leaves, 1);
        var b = Make("B", leaves);
        var c = Make("C", leaves, 2);
        switch (scenario)
        {
            case "woken between frames":
                Step(3);
                b.Give(2);
                a.Give(1);
                Step(3);
                break;
            case "woken by an earlier updater in the frame":
                // A updates before B, so B has to do its unit in the same frame: "A0 B0 C1".
                a.OnWork = _ => b.Give(1);
                Step(2);
                a.Give(1);
                Step(2);
                break;
            case "woken by a later updater in the frame":
                // C gives A two units after its first unit and one after its last. A's turn has
                // passed by then, so it begins in the next frame: "A0 C1", "A1 C0", "A1", "A0",
                // then empty.
                c.OnWork = w => a.Give(w.Work + 1);
                Step(5);
                break;
            case "disabled while idle, given work, enabled":
                Step(2);
                b.Enabled = false;
                // Give wakes B while it is disabled. That must not run it: both units wait until
                // it is enabled again.
                b.Give(2);
                Step();
                b.Enabled = true;
                Step(3);
                break;
            case "deactivated with work, woken, reactivated":
                c.GameObject.SetActive(false);
                Step();
                // C was deactivated before its first update, so it returns with three units and
                // writes C2, C1 and C0 over the next frames.
                c.Give(1);
                c.GameObject.SetActive(true);
                Step(4);
                break;
            case "destroyed while idle, the rest keep their order":
                Step(3);
                EngineObject.Destroy(b.GameObject);
                Step();
                a.Give(1);
                c.Give(1);
                // D joins behind A and C, which were woken after B left the list, so the next
                // frame must read "A0 C0 D0".
                Make("D", leaves, 1);
                Step(2);
                break;
            case "joins after idle ones and runs after them":
                Step(3);
                var d = Make("D", leaves, 1);
                // A's place is before D's, so the unit it gets from D is done a frame later: "B0
                // D0", then "A0".
                d.OnWork = _ => a.Give(1);
                b.Give(1);
                Step(3);
                break;
            case "wakes itself in its last unit":
                b.OnWork = w =>
                {
                    // frames counts finished frames, so B renews its work in the first three, does
                    // its last unit in the fourth and is silent in the fifth.
                    if (w.Work == 0 && frames.Count < 3)
                        w.Give(1);
                };
                b.Give(1);
                Step(5);
                break;
        }
        return frames;
    }

    /// <summary>Does something every so many unscaled seconds; idle in between, or looking every frame.</summary>
    private sealed class Ticker : Component
    {
        public static readonly List<string> Journal = [];
        public bool LeavesWhenIdle;
        public double Every;
        public int Calls;
        /// <summary>
        /// Starts at zero, so the first update counts as due and writes an entry.
        /// </summary>
        private double _due;

        /// <summary>Something outside wants a look now: the next update runs whatever its due time.</summary>
        public void Poke()
        {
            // Without this reset the woken update would find its old due time still ahead and
            // write nothing.
            _due = 0;
            if (LeavesWhenIdle)
                SetUpdateIdle(false);
        }

        protected internal override void Update()
        {
            Calls++;
            var now = GameObject.Host.Time.UnscaledTime;
            if (now >= _due)
            {
                Journal.Add(Name);
                // Counted from now and not from the old due time, so a three-second stall gives
                // one entry and no burst of missed ones.
                _due = now + Every;
            }
            // Asked for after each update, so one that came before the due time goes back to
            // waiting for it.
            if (LeavesWhenIdle)
                SetUpdateIdleUntil(_due);
        }
    }

    public static TheoryData<string> TimedScenarios => new()
    {
        "steady frames",
        "uneven frames and a stall",
        "scaled time frozen",
        "poked while idle",
        "disabled across its due time",
        "destroyed while idle",
    };

    [Theory]
    [MemberData(nameof(TimedScenarios))]
    public void Updaters_idle_until_a_time_are_heard_as_updaters_that_look_every_frame(string scenario)
    {
        var (plain, _) = RunTimed(scenario, leaves: false);
        var (idle, calls) = RunTimed(scenario, leaves: true);
        // At least one frame must hold an entry, or two silent runs would pass as equal.
        Assert.Contains(plain, f => f.Length > 0);
        Assert.Equal(plain, idle);
        // Woken only in the frames where something was due (and once after each poke or enable).
        Assert.True(calls <= idle.Sum(f => f.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length) + 4, $"{calls} updates");
    }

    private static (List<string> Frames, int Calls) RunTimed(string scenario, bool leaves)
    {
        Ticker.Journal.Clear();
        using var world = new TestWorld();
        var frames = new List<string>();
        // The test sets the length of each frame, so both runs see the same clock.
        void Frame(double seconds)
        {
            world.Host.RunFrame(seconds);
            frames.Add(string.Join(" ", Ticker.Journal));
            Ticker.Journal.Clear();
        }
        void Frames(int n, double seconds = 1.0 / 60)
        {
            for (var i = 0; i < n; i++)
                Frame(seconds);
        }
        // Fields can be set after AddComponent here, because Ticker reads them only in Update,
        // which waits for the first frame.
        Ticker Make(string name, double every)
        {
            var t = new GameObject(name).AddComponent<Ticker>();
            t.LeavesWhenIdle = leaves;
            t.Every = every;
            return t;
        }

        var a = Make("A", 0.25);
        var b = Make("B", 0.4);
        switch (scenario)
        {
            case "steady frames":
                Frames(120);
                break;
            case "uneven frames and a stall":
                foreach (var seconds in new[] { 0.01, 0.2, 0.05, 3.0, 0.001, 0.12, 0.3, 0.07, 0.5, 0.02, 0.02, 0.3 })
                    Frame(seconds);
                break;
            case "scaled time frozen":
                // Due times use unscaled time, so both tickers must go on through these 1.5
                // seconds.
                world.Host.Time.TimeScale = 0;
                Frames(90);
                break;
            case "poked while idle":
                Frames(10);
                b.Poke();
                Frames(3);
                a.Poke();
                b.Poke();
                Frames(40);
                break;
            case "disabled across its due time":
                Frames(5);
                // A's quarter-second wait runs out during the 40 frames (about 0.67 s) it spends
                // disabled, so it is overdue when enabled and writes in the next frame.
                a.Enabled = false;
                Frames(40);
                a.Enabled = true;
                Frames(40);
                break;
            case "destroyed while idle":
                Frames(5);
                // A is still waiting for its due time here. That wake-up must come to nothing,
                // while B keeps its rhythm.
                EngineObject.Destroy(a.GameObject);
                Frames(60);
                break;
        }
        return (frames, a.Calls + b.Calls);
    }
}
