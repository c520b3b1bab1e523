/*
 * Checks that a slot's delayed call fires on the same frame as the plain timer, that the slot
 * reuses its routine once it is free, and that deactivating the host cancels a waiting call. xUnit
 * builds a new instance of the class for each test, so each one gets its own world and disposes it
 * afterwards. A test creates a host, steps the world once, schedules calls that add to a list,
 * then advances time and compares the list.
 */
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using JTool;
using Timer = JTool.Timer;

namespace Comal.Game.Tests.Framework;

public class TimerSlotTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Host : Component;

    [Fact]
    public void Calls_fire_on_the_same_frames_as_wait_to_do_and_reuse_one_handle()
    {
        var host = new GameObject("host").AddComponent<Host>();
        _world.Step();
        var slot = new TimerSlot();
        var fired = new List<string>();
        Routine? first = null;
        for (var round = 0; round < 3; round++)
        {
            // Both lambdas capture this per-round copy, because a for loop shares its own variable
            // among all closures made in it.
            var r = round;
            var handle = slot.WaitToDo(host, 0.5f, () => fired.Add("slot" + r));
            first ??= handle;
            Assert.Same(first, handle);
            Timer.WaitToDo(host, 0.5f, () => fired.Add("timer" + r));
            // 0.45 s is short of the 0.5 s delay; the next 0.1 s brings the total to 0.55 s, so
            // both calls must land between the two checks.
            _world.StepSeconds(0.45);
            Assert.Empty(fired);
            _world.StepSeconds(0.1);
            Assert.Equal(["slot" + r, "timer" + r], fired);
            fired.Clear();
        }
    }

    [Fact]
    public void A_call_while_one_waits_gets_a_routine_of_its_own()
    {
        var host = new GameObject("host").AddComponent<Host>();
        _world.Step();
        var slot = new TimerSlot();
        var fired = new List<int>();

        var a = slot.WaitToDo(host, 1f, () => fired.Add(1));
        _world.StepSeconds(0.5);
        var b = slot.WaitToDo(host, 1f, () => fired.Add(2));
        // The clock now stands at 1.1 s: the first call was due at 1.0 s, the second, started at
        // 0.5 s, is due at 1.5 s.
        _world.StepSeconds(0.6);
        Assert.Equal([1], fired);
        _world.StepSeconds(0.5);

        Assert.NotSame(a, b);
        Assert.Equal([1, 2], fired);
    }

    [Fact]
    public void A_host_deactivated_first_cancels_the_call_and_the_slot_serves_again()
    {
        var host = new GameObject("host").AddComponent<Host>();
        _world.Step();
        var slot = new TimerSlot();
        var fired = new List<int>();
        slot.WaitToDo(host, 1f, () => fired.Add(1));
        host.GameObject.SetActive(false);
        // An inactive host gets no routine, hence null. Reactivating it must not revive either
        // call.
        Assert.Null(slot.WaitToDo(host, 1f, () => fired.Add(2)));
        host.GameObject.SetActive(true);
        _world.StepSeconds(2);
        Assert.Empty(fired);

        slot.WaitToDo(host, 1f, () => fired.Add(3));
        _world.StepSeconds(1.1);
        Assert.Equal([3], fired);
    }
}
