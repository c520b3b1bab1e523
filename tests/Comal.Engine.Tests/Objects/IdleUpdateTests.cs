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
                Journal.Add($"{Name}{Work}");
                OnWork?.Invoke(this);
            }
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
        void Step(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                world.Step();
                frames.Add(string.Join(" ", Worker.Journal));
                Worker.Journal.Clear();
            }
        }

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
                a.OnWork = _ => b.Give(1);
                Step(2);
                a.Give(1);
                Step(2);
                break;
            case "woken by a later updater in the frame":
                c.OnWork = w => a.Give(w.Work + 1);
                Step(5);
                break;
            case "disabled while idle, given work, enabled":
                Step(2);
                b.Enabled = false;
                b.Give(2);
                Step();
                b.Enabled = true;
                Step(3);
                break;
            case "deactivated with work, woken, reactivated":
                c.GameObject.SetActive(false);
                Step();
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
                Make("D", leaves, 1);
                Step(2);
                break;
            case "joins after idle ones and runs after them":
                Step(3);
                var d = Make("D", leaves, 1);
                d.OnWork = _ => a.Give(1);
                b.Give(1);
                Step(3);
                break;
            case "wakes itself in its last unit":
                b.OnWork = w =>
                {
                    if (w.Work == 0 && frames.Count < 3)
                        w.Give(1);
                };
                b.Give(1);
                Step(5);
                break;
        }
        return frames;
    }
}
