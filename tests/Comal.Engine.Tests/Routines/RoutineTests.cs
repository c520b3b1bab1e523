/*
 * Checks how routines start, wait, nest and stop, and how delayed calls fire. Each test starts
 * bodies on _host, moves the clock with _world.Step and compares _log with the expected order. A
 * frame is 0.1 seconds long, so a wait of 0.5 seconds takes about five steps. The world is made in
 * a field initializer, before the constructor creates the host object, and is disposed after each
 * test.
 */
using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Testing;
using Comal.Engine.Time;

namespace Comal.Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    private readonly TestWorld _world = new() { FrameLength = 0.1 };
    private readonly Host _host;
    private readonly List<string> _log = new();

    public RoutineTests() => _host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => _world.Dispose();

    private sealed class Host : Component;

    /// <summary>
    /// "begin" is logged inside StartCoroutine and "end" once the wait is over, so the log shows
    /// how far the body has come.
    /// </summary>
    private IEnumerator Body(IWait wait)
    {
        _log.Add("begin");
        yield return wait;
        _log.Add("end");
    }

    [Fact]
    public void Runs_at_once_to_the_first_yield_and_resumes_after_the_wait()
    {
        _host.StartCoroutine(Body(new WaitForSeconds(0.5f)));
        Assert.Equal(["begin"], _log);
        // Four frames make 0.4 of the 0.5 seconds; two more pass the end with a frame to spare, so
        // the test does not hang on rounding at the exact limit.
        _world.Step(4);
        Assert.Equal(["begin"], _log);
        _world.Step(2);
        Assert.Equal(["begin", "end"], _log);
    }

    [Fact]
    public void Scaled_wait_holds_while_time_is_frozen_and_real_wait_does_not()
    {
        // Five frames give 0.5 seconds of real time but no scaled time, so the single "end" must
        // come from the real wait; real.IsRunning confirms which one it was.
        GameTime.TimeScale = 0;
        _host.StartCoroutine(Body(new WaitForSeconds(0.2f)));
        var real = _host.StartCoroutine(Body(new WaitForSecondsRealtime(0.2f)));
        _world.Step(5);
        Assert.Equal(["begin", "begin", "end"], _log);
        Assert.False(real.IsRunning);
    }

    /// <summary>
    /// Each name selects a case in the switch of Stops_with_its_host.
    /// </summary>
    public static TheoryData<string> Stoppers => new() { "handle", "disable", "deactivate", "destroy", "stop all" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Stops_with_its_host(string how)
    {
        var routine = _host.StartCoroutine(Body(new WaitForSeconds(0.2f)));
        switch (how)
        {
            case "handle": routine.Stop(); break;
            case "disable": _host.Enabled = false; break;
            case "deactivate": _host.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(_host.GameObject); break;
            case "stop all": _host.StopAllCoroutines(); break;
        }
        _world.Step(2);
        // Turning the host on again shows that the routine was ended and not just paused. The
        // other ways skip this, since a destroyed object must not be switched on.
        if (how is "disable" or "deactivate")
        {
            _host.Enabled = true;
            _host.GameObject.SetActive(true);
        }
        _world.Step(5);
        Assert.Equal(["begin"], _log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Waits_for_nested_routines_and_conditions()
    {
        // Captured by the WaitUntil lambda, so setting it between steps changes what the waiting
        // routine sees.
        var flag = false;
        IEnumerator Inner()
        {
            _log.Add("inner");
            yield return new WaitUntil(() => flag);
            _log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            _log.Add("outer done");
        }
        _host.StartCoroutine(Outer());
        _world.Step(3);
        Assert.Equal(["inner"], _log);
        flag = true;
        // One step is enough for both: the inner body ends and the outer one goes on in the same
        // frame.
        _world.Step();
        Assert.Equal(["inner", "inner done", "outer done"], _log);
    }

    /// <summary>
    /// Yields a handle and not an enumerator, so the inner routine runs by itself and this one just
    /// waits for its end.
    /// </summary>
    private IEnumerator AwaitHandle(Routine inner)
    {
        yield return inner;
        _log.Add("outer done");
    }

    [Fact]
    public void Yielding_a_routines_handle_waits_until_that_routine_ends()
    {
        var inner = _host.StartCoroutine(Body(new WaitForSeconds(0.5f)));
        _host.StartCoroutine(AwaitHandle(inner));
        _world.Step(4);
        Assert.Equal(["begin"], _log);
        _world.Step(2);
        Assert.Equal(["begin", "end", "outer done"], _log);
    }

    [Fact]
    public void Yielding_the_handle_of_an_ended_routine_goes_on_at_once()
    {
        var inner = _host.StartCoroutine(Body(new WaitForSeconds(0.1f)));
        _world.Step(2);
        Assert.False(inner.IsRunning);
        // No step follows, so the log proves that the body passed the ended handle inside
        // StartCoroutine.
        _host.StartCoroutine(AwaitHandle(inner));
        Assert.Equal(["begin", "end", "outer done"], _log);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame()
    {
        IEnumerator Frames()
        {
            for (var i = 0; i < 3; i++)
            {
                _log.Add(GameTime.FrameCount.ToString());
                yield return null;
            }
        }
        // Brings the frame count to 1, the first number logged. The start logs it at once, two
        // steps log 2 and 3, and the third step ends the loop.
        _world.Step();
        _host.StartCoroutine(Frames());
        _world.Step(3);
        Assert.Equal(["1", "2", "3"], _log);
    }

    [Fact]
    public void Delayed_call_fires_once_and_can_be_cancelled()
    {
        var fired = 0;
        _world.Host.Routines.Delay(0.3f, () => fired++);
        // Adds 10 and not 1, so the total tells which call fired: 1 is the kept call alone, 11
        // would be both.
        var cancelled = _world.Host.Routines.Delay(0.3f, () => fired += 10);
        cancelled.Stop();
        _world.Step(2);
        Assert.Equal(0, fired);
        // Runs far past 0.3 seconds, so a call that repeated would raise the count above 1.
        _world.Step(10);
        Assert.Equal(1, fired);
    }
}
