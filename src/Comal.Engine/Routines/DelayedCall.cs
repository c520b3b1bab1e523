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

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
