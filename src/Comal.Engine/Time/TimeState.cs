namespace Comal.Engine.Time;

/// <summary>The clocks of one host, advanced by it once a frame.</summary>
public sealed class TimeState
{
    /// <summary>A frame longer than this (a stall, a debugger stop) counts as this long for game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public double Realtime { get; private set; }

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
