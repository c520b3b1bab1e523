using System.Collections;
using Comal.Engine.Objects;

namespace Comal.Engine.Routines;

/// <summary>
/// A running routine: an enumerator stepped once a frame in the routine phase, on a host component.
/// Yield null for one frame, a <see cref="IWait"/> to wait, another enumerator or routine to wait for it.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal IWait? Wait;
    internal Routine? Awaited;

    /// <summary>Counts the runs of this handle; the scheduler's entry of an earlier run is stale.</summary>
    internal int Run;

    /// <summary>The scheduler it was last started on, told when it stops.</summary>
    internal RoutineScheduler? Scheduler;

    internal Routine(Component? host, IEnumerator body)
    {
        Host = host;
        Stack.Push(body);
    }

    /// <summary>The component the routine runs on; null for a routine of the host itself.</summary>
    public Component? Host { get; }

    /// <summary>
    /// Whether the routine will resume; false once it ended, was stopped, or its host was disabled or destroyed.
    /// </summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (Scheduler is { } scheduler)
            scheduler.Ended = true;
        Stack.Clear();
        Wait = null;
        Awaited = null;
        if (Host?.Routines is { } list)
            list.Remove(this);
    }

    internal void Finish() => Stop();

    /// <summary>Makes a finished routine run a new body.</summary>
    internal void Rearm(IEnumerator body)
    {
        IsRunning = true;
        Stack.Push(body);
    }
}
