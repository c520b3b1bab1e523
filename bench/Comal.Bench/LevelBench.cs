using System.Diagnostics;
using Comal.Engine.Hosting;

namespace Comal.Bench;

/// <summary>
/// The game's own work for a frame of a busy level, headless: every seat taken, patience draining, the griddle
/// and the drink machine working and coins flying (<see cref="BusyLevel"/>); draw lists are built but nothing
/// reaches a graphics driver. Only the host's frame is timed and its allocations counted.
/// </summary>
public static class LevelBench
{
    public const int MeasuredFrames = 1800;

    // The level's busy paths are compiled at their final tier before timing. 1,800 headless frames take less time
    // than the runtime waits before it counts calls, and its tiers come one after another, so the warm-up pauses
    // for it a few times (the level's clock stands still meanwhile).
    private const int WarmFrames = 300;
    private const int WarmPasses = 4;
    private static readonly TimeSpan TieringPause = TimeSpan.FromMilliseconds(250);

    public static int Run()
    {
        using var game = new HeadlessGame("level");
        var host = game.Host;
        var busy = BusyLevel.Enter(host, host.RunFrame);
        var result = Measure(busy, host, null, null);
        Console.WriteLine($"level (restaurant 1, level {BusyLevel.Level}): {busy.Describe()}");
        Console.WriteLine($"level frame, headless: {result} (target 1 ms, 0 B)");
        Console.WriteLine($"  the player's presses between frames (in the game inside a frame): {busy.PressBytes / (double)MeasuredFrames:F0} B per frame");
        return result.Ms <= 1.0 ? 0 : 1;
    }

    /// <summary>
    /// Frames of the busy level, timing and counting allocations of the host's frame only: not the presses
    /// between frames, nor <paramref name="begin"/> and <paramref name="end"/> around it (the window's swap).
    /// Untimed warm-up frames go first; <paramref name="warmed"/> hears when they are done.
    /// </summary>
    public static FrameFigures Measure(BusyLevel busy, EngineHost host, Action? begin, Action? end, Action? warmed = null)
    {
        for (var pass = 0; pass < WarmPasses; pass++)
        {
            for (var i = 0; i < WarmFrames; i++)
            {
                busy.Act();
                begin?.Invoke();
                host.RunFrame(1 / 60.0);
                end?.Invoke();
                busy.Observe();
            }
            Thread.Sleep(TieringPause);
        }
        warmed?.Invoke();
        var ticks = 0L;
        var bytes = 0L;
        var allocating = 0;
        busy.ResetCounts();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            busy.Act();
            begin?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(1 / 60.0);
            ticks += Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            end?.Invoke();
            if (allocated != 0)
                allocating++;
            bytes += allocated;
            busy.Observe();
        }
        return new FrameFigures(Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / MeasuredFrames, bytes / (double)MeasuredFrames, allocating, MeasuredFrames);
    }
}
