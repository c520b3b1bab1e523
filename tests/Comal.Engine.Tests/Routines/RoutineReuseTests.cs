/*
 * Checks when StartCoroutine takes an old handle again through its reuse argument and when it
 * makes a new one. A handle is taken again if its routine has ended on the same host; a running
 * handle, or one of another host, is left alone. The bodies write to the shared _log, and
 * _world.Step moves them on frame by frame. The last test counts allocated bytes instead, with
 * enumerators that can be run again.
 */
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

    /// <summary>
    /// The first entry is logged inside StartCoroutine and one more on each step, so a body of n
    /// frames ends on the nth step; with 0 frames it ends before StartCoroutine returns.
    /// </summary>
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
        // The first routine still waits at its yield here, so its handle is refused and "b" gets
        // one of its own.
        var beside = _host.StartCoroutine(Frames("b", 3), reuse: first);
        Assert.NotSame(first, beside);
        _world.Step(2);
        Assert.False(first.IsRunning);

        // "a" ended on the first step, so its handle is free now and the same object comes back.
        var again = _host.StartCoroutine(Frames("c", 2), reuse: first);
        _world.Step(3);

        Assert.Same(first, again);
        Assert.Equal(["a0", "b0", "b1", "b2", "c0", "c1"], _log);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void A_handle_restarted_in_the_routine_phase_that_finished_it_steps_once_per_frame()
    {
        // Declared before the start so that Restarter can capture it. "a" starts first and so ends
        // first on step 1; Restarter then resumes in the same phase and logs "r" and "c0". Steps 2
        // and 3 log "c1" and "c2", and step 4 ends the routine.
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
        // With no frames this routine has already ended, so the refusal below comes from the
        // different host and not from a running body.
        var theirs = other.StartCoroutine(Frames("a", 0));

        var mine = _host.StartCoroutine(Frames("b", 1), reuse: theirs);

        Assert.NotSame(theirs, mine);
        Assert.Same(_host, mine.Host);
    }

    /// <summary>
    /// A body that can run again without a new object, which an iterator method can't offer because
    /// its Reset throws. Before the first Reset _left is 0, so MoveNext returns false at once;
    /// after Reset it yields three times.
    /// </summary>
    private sealed class Wait : IEnumerator
    {
        private int _left;

        public object? Current => null;

        public bool MoveNext() => _left-- > 0;

        public void Reset() => _left = 3;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_host_with_room_for_its_routines_runs_them_all_at_once_on_reused_handles_without_allocating(bool reserved)
    {
        const int Count = 24;
        var waits = Enumerable.Range(0, Count).Select(_ => new Wait()).ToArray();
        var handles = new Routine?[Count];
        // Each handle made by a routine that ends at once, as a preload prepares them: the host never held many.
        for (var i = 0; i < Count; i++)
            handles[i] = _host.StartCoroutine(waits[i]);
        if (reserved)
            _host.ReserveRoutines(Count);
        // The scheduler's own room for as many at once, from another host.
        var other = new GameObject("other").AddComponent<Host>();
        for (var i = 0; i < Count + 1; i++)
            other.StartCoroutine(Frames("o", 1));
        // Ends the other host's routines before measuring starts, so growth they cause is not
        // counted.
        _world.Step(3);

        // Counts this thread's allocations alone, so tests running beside it don't disturb the
        // number. The asserts stay outside the measured stretch because they may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Count; i++)
        {
            waits[i].Reset();
            handles[i] = _host.StartCoroutine(waits[i], handles[i]);
        }
        // Reset allows three yields: one in StartCoroutine and one on each of steps 1 and 2. Step
        // 3 ends the bodies, so five steps are enough.
        _world.Step(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(handles, h => Assert.False(h!.IsRunning));
        if (reserved)
            Assert.Equal(0, allocated);
        else
            Assert.True(allocated > 0, "without room the host's list grows");
    }
}
