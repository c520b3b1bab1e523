using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Routines;

public sealed class RoutineReuseTests : IDisposable
{
    private readonly TestWorld _world = new() { FrameLength = 0.1 };
    private readonly Host _host;
    private readonly List<string> _log = [];

    public RoutineReuseTests() => _host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => _world.Dispose();

    private sealed class Host : Component;

    private IEnumerator Frames(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _log.Add(name + i);
            yield return null;
        }
    }

    [Fact]
    public void A_finished_handle_runs_the_new_body_and_a_running_one_is_left_alone()
    {
        var first = _host.StartCoroutine(Frames("a", 1));
        var beside = _host.StartCoroutine(Frames("b", 3), reuse: first);
        Assert.NotSame(first, beside);
        _world.Step(2);
        Assert.False(first.IsRunning);

        var again = _host.StartCoroutine(Frames("c", 2), reuse: first);
        _world.Step(3);

        Assert.Same(first, again);
        Assert.Equal(["a0", "b0", "b1", "b2", "c0", "c1"], _log);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void A_handle_restarted_in_the_routine_phase_that_finished_it_steps_once_per_frame()
    {
        Routine? reused = null;
        reused = _host.StartCoroutine(Frames("a", 1));
        _host.StartCoroutine(Restarter());
        _world.Step(4);

        Assert.Equal(["a0", "r", "c0", "c1", "c2"], _log);
        Assert.Equal(0, _world.Host.Routines.RunningCount);

        IEnumerator Restarter()
        {
            yield return null;
            _log.Add("r");
            _host.StartCoroutine(Frames("c", 3), reuse: reused);
        }
    }

    [Fact]
    public void A_handle_of_another_host_is_not_reused()
    {
        var other = new GameObject("other").AddComponent<Host>();
        var theirs = other.StartCoroutine(Frames("a", 0));

        var mine = _host.StartCoroutine(Frames("b", 1), reuse: theirs);

        Assert.NotSame(theirs, mine);
        Assert.Same(_host, mine.Host);
    }
}
