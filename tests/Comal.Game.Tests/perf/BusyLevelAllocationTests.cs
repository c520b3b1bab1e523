using Comal.Bench;
using Comal.Desktop.Hosting;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Input;

namespace Comal.Game.Tests.perf;

/// <summary>What the busy level's frames leave for the collector, as the level benchmark plays it.</summary>
public sealed class BusyLevelAllocationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("comal-busy-alloc-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_busy_level_allocates_next_to_nothing_over_1800_frames_between_timed_saves()
    {
        using var game = new GameHost(new GameHostOptions { DataDir = _dir, EchoInfo = false });
        var host = game.Engine;
        var ui = UiContext.For(host);
        ui.Install(new SimulatedInput(), new NullRenderBackend());
        ui.SetScreenSize(540, 960);
        var busy = BusyLevel.Enter(host, host.RunFrame);
        // Measured between two timed saves of the records (every 60 s of play, each a whole encrypted write):
        // play on past the next one, the frame that allocates far more than any other, then 30 s.
        var saved = false;
        for (var i = 0; i < 3700 && !saved; i++)
        {
            busy.Act();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1 / 60.0);
            saved = GC.GetAllocatedBytesForCurrentThread() - before > 50_000;
        }
        Assert.True(saved, "no timed save within 60 s of play");

        var bytes = 0L;
        var allocating = 0;
        for (var i = 0; i < 1800; i++)
        {
            busy.Act();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1 / 60.0);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            allocating += allocated > 0 ? 1 : 0;
        }

        Assert.True(busy.DishesServed > 0 && busy.CoinsTapped > 0, busy.Describe());
        // Not yet 0: a few game callbacks (timer rings, dish icons landing, arrivals, the goals' and the piggy bank's
        // reports) still allocate now and then, in ~57 frames; a timed save of a subsystem may fall in the window
        // (~85 KB). The frame count is the guard: anything that allocates every frame breaks it.
        Assert.True(bytes < 256_000 && allocating < 90, $"{bytes} B allocated in {allocating} of 1800 frames");
    }
}
