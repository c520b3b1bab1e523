using System.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Scenes;
using Comal.Engine.UI.Input;
using Comal.Game;

namespace Comal.Bench;

/// <summary>
/// The game's own work for a frame of the lobby map, headless: the booted data root, the Lobby scene with its
/// nine buildings, strolling figures, main board and top bar, the pointer moving over the map; draw lists are
/// built but nothing reaches a graphics driver. Start-up is the time from the empty host to the first frame.
/// </summary>
public static class LobbyBench
{
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3000;

    public static int Run()
    {
        var start = Stopwatch.StartNew();
        using var game = new HeadlessGame("lobby");
        var host = game.Host;
        var input = game.Input;
        host.LoadSceneNow(GameSetup.FirstScene);
        while (SceneManager.GetActiveScene().Name != "Lobby")
            host.RunFrame(1 / 60.0);
        host.RunFrame(1 / 60.0);
        Console.WriteLine($"lobby: boot to first lobby frame {start.Elapsed.TotalMilliseconds:F0} ms (first start, sizes only)");

        for (var i = 0; i < WarmFrames; i++)
            Frame(host, input, i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
            Frame(host, input, i);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var ms = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        Console.WriteLine($"lobby map frame: {ms * 1000:F1} us, {bytes / (double)MeasuredFrames:F0} B allocated per frame over {MeasuredFrames} frames");
        // The records' timed saves (every 60 and 120 s) allocate; between them a frame should allocate nothing.
        var quiet = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
            Frame(host, input, i);
        Console.WriteLine($"lobby map frame between timed saves: {(GC.GetAllocatedBytesForCurrentThread() - quiet) / 600.0:F0} B allocated per frame over 600 frames");
        return ms <= 2.0 ? 0 : 1;
    }

    private static void Frame(EngineHost host, SimulatedInput input, int i)
    {
        input.MoveTo(100 + i % 300, 200 + i % 500);
        host.RunFrame(1 / 60.0);
    }
}
