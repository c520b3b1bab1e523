using System.Collections;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace Comal.Engine.Routines;

/// <summary>Steps the host's routines and delayed calls in the routine phase of each frame.</summary>
public sealed class RoutineScheduler
{
    private Entry[] _running = new Entry[64];
    // The due times of the entries' timed waits, apart from the entries so the phase reads one small array
    // and touches no routine that is not due.
    private Due[] _dues = new Due[64];
    private int _count;
    // The begin count of timed waits the entries' due times were read at.
    private int _seenBegins;
    private readonly List<DelayedCall> _delayed = new(16);
    // Whether the list holds calls, read without touching the list in the many frames it is empty.
    private bool _anyDelayed;
    private readonly TimeState _time;
    // Set when a routine stops: only then can the running list hold entries to drop.
    internal bool Ended;

    internal RoutineScheduler(TimeState time) => _time = time;

    /// <summary>
    /// Routines of this world still listed; one that ends or is stopped leaves the list in the next routine phase.
    /// </summary>
    public int RunningCount => _count;

    /// <summary>Starts a routine on a component and runs it at once to its first yield.</summary>
    public Routine Start(Component? host, IEnumerator body) => Launch(new Routine(host, body));

    /// <summary>
    /// As <see cref="Start(Component?, IEnumerator)"/>, on the handle of a finished routine of the same host when
    /// one is given, so an owner that starts the same kind of routine again and again makes no new handle.
    /// A running or foreign <paramref name="reuse"/> is left alone and a new routine starts.
    /// </summary>
    public Routine Start(Component? host, IEnumerator body, Routine? reuse)
    {
        if (reuse is null || reuse.IsRunning || !ReferenceEquals(reuse.Host, host))
            return Start(host, body);
        reuse.Rearm(body);
        return Launch(reuse);
    }

    private Routine Launch(Routine routine)
    {
        var host = routine.Host;
        if (host is not null && !host.IsActiveAndEnabled)
        {
            Log.Error($"routine not started: {host} is not active");
            routine.Stop();
            return routine;
        }
        if (host is not null)
            (host.Routines ??= new List<Routine>(2)).Add(routine);
        // A reused handle joins at the end like a new routine; the entry of its earlier run goes stale.
        routine.Run++;
        routine.Scheduler = this;
        if (_count == _running.Length)
        {
            Array.Resize(ref _running, _count * 2);
            Array.Resize(ref _dues, _count * 2);
        }
        var at = _count++;
        _running[at] = new Entry(routine, routine.Run);
        _dues[at] = Due.None;
        Step(routine);
        NoteWait(at);
        return routine;
    }

    /// <summary>
    /// Stops every routine started on a component; the host does it when the component is disabled or destroyed.
    /// </summary>
    public void StopAll(Component host)
    {
        var list = host.Routines;
        if (list is null)
            return;
        while (list.Count > 0)
            list[^1].Stop();
    }

    /// <summary>Calls an action once after a delay in scaled (or real) seconds.</summary>
    public DelayedCall Delay(float seconds, Action action, bool realtime = false)
    {
        var now = realtime ? _time.Realtime : _time.Time;
        var call = new DelayedCall(now + seconds, realtime, action);
        _delayed.Add(call);
        _anyDelayed = true;
        return call;
    }

    /// <summary>The routine phase: every routine whose wait is over moves on to its next yield.</summary>
    internal void Run()
    {
        var count = _count;
        var now = (float)_time.Time;
        var real = (float)_time.Realtime;
        // Waits begun since the last phase (by hand, between frames); within the phase a step is followed by a check.
        if (WaitForSeconds.Begins != _seenBegins)
            RereadDueTimes();
        var dues = _dues;
        for (var i = 0; i < count; i++)
        {
            // An entry on a timed wait not yet due would not step (stopped, stale or waiting alike): passed over
            // without touching its routine or its wait.
            if (dues[i].Scaled > now || dues[i].Real > real)
                continue;
            var (r, current) = (_running[i].Routine, _running[i].IsCurrent);
            if (current && r.IsRunning && Ready(r))
            {
                Step(r);
                NoteWait(i);
            }
        }
        if (Ended)
        {
            Ended = false;
            Sweep();
        }
        RunDelayed();
    }

    /// <summary>What an entry's routine now waits on: the due time of a timed wait, else nothing to pass over.</summary>
    private void NoteWait(int at)
    {
        ref var e = ref _running[at];
        var r = e.Routine;
        e.Wait = r.IsRunning && r.Awaited is null ? r.Wait as ITimedWait : null;
        _dues[at] = Due.Of(e.Wait);
        // A wait begun again (shared by routines, or by hand) moves the due time of every routine on it.
        if (WaitForSeconds.Begins != _seenBegins)
            RereadDueTimes();
    }

    private void RereadDueTimes()
    {
        _seenBegins = WaitForSeconds.Begins;
        for (var i = 0; i < _count; i++)
        {
            if (_running[i].Wait is { } wait)
                _dues[i] = Due.Of(wait);
        }
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var e = _running[read];
            if (!e.IsCurrent || !e.Routine.IsRunning)
                continue;
            _dues[write] = _dues[read];
            _running[write++] = e;
        }
        Array.Clear(_running, write, _count - write);
        _count = write;
    }

    private void RunDelayed()
    {
        if (!_anyDelayed)
            return;
        var count = _delayed.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _delayed[i];
            if (!call.IsRunning || (call.Realtime ? _time.Realtime : _time.Time) < call.Due)
                continue;
            call.IsRunning = false;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "delayed call");
            }
        }
        _delayed.RemoveAll(static c => !c.IsRunning);
        _anyDelayed = _delayed.Count > 0;
    }

    private bool Ready(Routine r)
    {
        if (r.Awaited is { IsRunning: true })
            return false;
        // The common waits answered from this world's clock, which is the one they read, without the lookup of the host.
        if (r.Wait is WaitForSeconds seconds)
            return (float)_time.Time >= seconds.Until;
        if (r.Wait is WaitForSecondsRealtime realtime)
            return (float)_time.Realtime >= realtime.Until;
        if (r.Wait is { IsDone: false })
            return false;
        return true;
    }

    private static void Step(Routine r)
    {
        r.Wait = null;
        r.Awaited = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine on {r.Host}");
                r.Finish();
                return;
            }
            if (!r.IsRunning)
                return;
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IWait wait:
                    wait.Begin();
                    r.Wait = wait;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning)
                        continue;
                    r.Awaited = other;
                    return;
                default:
                    return;
            }
        }
        if (r.Stack.Count == 0)
            r.Finish();
    }

    /// <summary>A routine in the running list, for one of its runs, with the timed wait its due time was read from.</summary>
    private struct Entry(Routine routine, int run)
    {
        public readonly Routine Routine = routine;
        public ITimedWait? Wait;

        public readonly bool IsCurrent => Routine.Run == run;
    }

    /// <summary>When an entry may step at the earliest, on the scaled and the real clock.</summary>
    private readonly record struct Due(double Scaled, double Real)
    {
        public static readonly Due None = new(double.NegativeInfinity, double.NegativeInfinity);

        public static Due Of(ITimedWait? wait) => wait switch
        {
            null => None,
            { Realtime: true } => new(double.NegativeInfinity, wait.Until),
            _ => new(wait.Until, double.NegativeInfinity),
        };
    }
}
