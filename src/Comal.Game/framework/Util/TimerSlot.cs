using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Time;

namespace JTool;

/// <summary>
/// A delayed call that its owner makes again and again, as <see cref="Timer.WaitToDo"/> does (game time, held by
/// the host), but on one routine handle and one wait reused call after call. A call asked for while the last one
/// still waits gets a routine of its own.
/// </summary>
public sealed class TimerSlot : IEnumerator, IWait
{
    private Routine? _routine;
    private Action? _task;
    private float _delay;
    private double _until;
    private int _step;

    public object? Current => _step == 1 ? this : null;

    public bool IsDone => GameTime.Time >= _until;

    /// <summary>Calls task once after delay seconds of game time, unless host is gone or inactive first.</summary>
    public Routine? WaitToDo(Component? host, float delay, Action task)
    {
        if (_routine is { IsRunning: true })
            return Timer.WaitToDo(host, delay, task);
        if (host is null || !host.IsAlive() || !host.IsActiveAndEnabled)
            return null;
        (_delay, _task, _step) = (delay, task, 0);
        return _routine = host.StartCoroutine(this, _routine);
    }

    /// <summary>
    /// Makes the reused routine handle on host now, before play, so the first call on host makes none. A slot
    /// that has a handle, or an inactive host, is left alone.
    /// </summary>
    public void Prepare(Component host)
    {
        if (_routine is not null || !host.IsAlive() || !host.IsActiveAndEnabled)
            return;
        // Started past its call, the routine ends at once and leaves a finished handle for the first call.
        (_task, _step) = (null, 2);
        _routine = host.StartCoroutine(this);
    }

    public void Begin() => _until = GameTime.Time + _delay;

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                return true;
            case 1:
                _step = 2;
                var task = _task;
                _task = null;
                task?.Invoke();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;
}
