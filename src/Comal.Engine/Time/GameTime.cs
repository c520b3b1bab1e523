using Comal.Engine.Hosting;

namespace Comal.Engine.Time;

/// <summary>
/// The frame's clocks. Scaled time follows <see cref="TimeScale"/> (0 freezes it); unscaled time does not;
/// real time counts from the host's start. All of them advance once, at the start of a frame.
/// </summary>
public static class GameTime
{
    private static TimeState State => EngineHost.Current.Time;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>
    /// Seconds of the current frame whatever the time scale, capped for stalls; pause menus and real-time effects run
    /// on it.
    /// </summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float Time => (float)State.Time;

    /// <summary>Seconds since the host started whatever the time scale, the sum of the unscaled deltas.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>Real seconds since the host started, whatever the time scale.</summary>
    public static float RealtimeSinceStartup => (float)State.Realtime;

    /// <summary>
    /// Multiplier from real to scaled time; 1 by default, 0 pauses the game. Negative values are taken as 0.
    /// </summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = Math.Max(0f, value);
    }

    /// <summary>Frames begun since the host started; 1 during the first frame.</summary>
    public static int FrameCount => State.FrameCount;
}
