namespace Comal.Engine.Time;

/// <summary>The clocks of one host, advanced by it once a frame.</summary>
public sealed class TimeState
{
    /// <summary>A frame longer than this (a stall, a debugger stop) counts as this long for game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier from real to scaled time; 1 by default, 0 freezes scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>
    /// Seconds of the current frame whatever the time scale, capped at <see cref="MaximumDeltaTime"/>.
    /// </summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started, not capped.</summary>
    public double Realtime { get; private set; }

    /// <summary>Frames begun since the host started; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(double realDelta)
    {
        Realtime += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
