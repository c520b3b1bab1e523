namespace Comal.Engine.Routines;

/// <summary>A one-shot call after a delay, on scaled or real time; stop it to cancel.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(double due, bool realtime, Action action)
    {
        Due = due;
        Realtime = realtime;
        Action = action;
    }

    internal double Due { get; }

    internal bool Realtime { get; }

    internal Action Action { get; }

    /// <summary>Whether the call is still due; false once it ran or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Cancels the call if it has not run yet; stopping twice is harmless.</summary>
    public void Stop() => IsRunning = false;
}
