/*
 * Tests the delayed-call helpers, the singleton base class and the time formatter against a
 * stepped game world. Timing tests schedule a callback, advance the world to just before and just
 * after the due moment, and look at what the callback recorded. GameTime.TimeScale is static, so
 * the test that freezes the clock also sets it running again before its last step.
 */
using Comal.Engine.Objects;
using Comal.Engine.Time;
using JTool;
using rq;
using Timer = JTool.Timer;

namespace Comal.Game.Tests.Framework;

public class TimerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Host : Component;

    private sealed class Manager : Singleton<Manager>;

    [Fact]
    public void Wait_to_do_counts_game_time_so_a_frozen_clock_holds_it()
    {
        var host = new GameObject("host").AddComponent<Host>();
        _world.Step();
        // -1 marks "not run yet", since the callback would store a realtime reading instead.
        var ranAt = -1f;
        GameTime.TimeScale = 0f;
        Timer.WaitToDo(host, 2f, () => ranAt = GameTime.RealtimeSinceStartup);
        var start = GameTime.RealtimeSinceStartup;
        _world.StepSeconds(5);
        Assert.Equal(-1f, ranAt);
        GameTime.TimeScale = 1f;
        _world.StepSeconds(2.05);
        // Five frozen seconds add nothing to the wait, so the call runs after 5 + 2 = 7 real
        // seconds; the 0.1 s margin absorbs frame rounding.
        Assert.InRange(ranAt - start, 6.9f, 7.1f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void Task_never_runs_when_the_host_goes_first(string how)
    {
        var host = new GameObject("host").AddComponent<Host>();
        _world.Step();
        var ran = false;
        Timer.WaitToDo(host, 2f, () => ran = true);
        _world.StepSeconds(1);
        if (how == "destroy")
            EngineObject.Destroy(host.GameObject);
        else
            host.GameObject.SetActive(false);
        _world.StepSeconds(3);
        Assert.False(ran);
        // With a null host nothing is scheduled and the result is null, with no exception.
        Assert.Null(Timer.WaitToDo(null, 1f, () => ran = true));
    }

    [Fact]
    public void Singleton_follows_the_newest_instance_and_clears_only_for_itself()
    {
        var a = new GameObject("a").AddComponent<Manager>();
        var b = new GameObject("b").AddComponent<Manager>();
        Assert.Same(b, Manager.Ins);
        // Destroying the older instance must leave the reference alone, because it points at b by
        // now.
        EngineObject.Destroy(a.GameObject);
        _world.Step();
        Assert.Same(b, Manager.Ins);

        var c = new GameObject("c").AddComponent<Manager>();
        var d = new GameObject("d").AddComponent<Manager>();
        EngineObject.Destroy(d.GameObject);
        _world.Step();
        // The reference does not fall back to c, although c is still alive: once the newest
        // instance goes, it stays null until another one is created.
        Assert.Null(Manager.Ins);
        Assert.True(c.IsAlive());
    }

    /// <summary>
    /// 3725 = 1 × 3600 + 2 × 60 + 5 gives 01:02:05. Hours are padded to two digits but may grow to
    /// three, and negative input shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-1, "00:00:00")]
    [InlineData(-3725, "00:00:00")]
    public void Time_format_shows_hours_minutes_seconds(long seconds, string text) => Assert.Equal(text, Tools.TimeFormat(seconds));

    [Fact]
    public void Late_call_runs_the_second_call_once_the_time_has_passed()
    {
        var host = new GameObject("host").AddComponent<Host>();
        _world.Step();
        var calls = new List<string>();
        host.StartCoroutine(Tools.LateCall(() => calls.Add("now"), () => calls.Add("later"), 0.5f));
        // The first action has run already, before any world step, so StartCoroutine executes the
        // routine up to its first wait at once.
        Assert.Equal(["now"], calls);
        _world.StepSeconds(0.45);
        Assert.Equal(["now"], calls);
        _world.StepSeconds(0.1);
        Assert.Equal(["now", "later"], calls);
    }
}
