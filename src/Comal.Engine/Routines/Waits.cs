using Comal.Engine.Time;

namespace Comal.Engine.Routines;

/// <summary>Something a routine can wait on; asked once a frame whether the routine may go on.</summary>
public interface IWait
{
    /// <summary>Called when the routine yields it, so waits can be reused.</summary>
    void Begin();

    /// <summary>
    /// Whether the routine may go on; asked in the routine phase of each frame after <see cref="Begin"/>.
    /// </summary>
    bool IsDone { get; }
}

/// <summary>A wait that is done at a time on one of the world's clocks, so the scheduler can keep its due time.</summary>
internal interface ITimedWait
{
    /// <summary>The clock's time at which it is done.</summary>
    double Until { get; }

    /// <summary>Whether <see cref="Until"/> is on the real clock rather than the scaled one.</summary>
    bool Realtime { get; }
}

/// <summary>Waits scaled seconds: a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds(float seconds) : IWait, ITimedWait
{
    private double _until;

    /// <summary>Counts the begins of every timed wait (real ones too), so schedulers that keep due times know to read them again.</summary>
    internal static int Begins;

    /// <inheritdoc/>
    public void Begin()
    {
        _until = GameTime.Time + seconds;
        Interlocked.Increment(ref Begins);
    }

    /// <inheritdoc/>
    public bool IsDone => GameTime.Time >= _until;

    /// <summary>The clock's time at which it is done.</summary>
    internal double Until => _until;

    double ITimedWait.Until => _until;

    bool ITimedWait.Realtime => false;
}

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWait, ITimedWait
{
    private double _until;

    /// <inheritdoc/>
    public void Begin()
    {
        _until = GameTime.RealtimeSinceStartup + seconds;
        Interlocked.Increment(ref WaitForSeconds.Begins);
    }

    /// <inheritdoc/>
    public bool IsDone => GameTime.RealtimeSinceStartup >= _until;

    /// <summary>The real clock's time at which it is done.</summary>
    internal double Until => _until;

    double ITimedWait.Until => _until;

    bool ITimedWait.Realtime => true;
}

/// <summary>Waits until a condition holds; it is asked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public void Begin()
    {
    }

    /// <inheritdoc/>
    public bool IsDone => condition();
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public void Begin()
    {
    }

    /// <inheritdoc/>
    public bool IsDone => !condition();
}
