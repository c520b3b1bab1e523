using System.Diagnostics;

namespace Comal.Engine.Time;

/// <summary>A source of real time in seconds; tests use <see cref="ManualClock"/> to step exact frames.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>Real time from the machine's high-resolution counter.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
