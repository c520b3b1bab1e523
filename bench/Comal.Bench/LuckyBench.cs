using System.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Scenes;
using Comal.Game;

namespace Comal.Bench;

/// <summary>
/// The game's own work for a frame of the lucky game at 1080 x 1920, headless, with all three reels rolling (and
/// their blurred copies following) for the whole measurement; draw lists are built but drawn nowhere.
/// </summary>
public static class LuckyBench
{
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 3000;

    public static int Run()
    {
        using var game = new HeadlessGame("lucky", 1080, 1920);
        var host = game.Host;
        host.LoadSceneNow(GameSetup.FirstScene);
        while (SceneManager.GetActiveScene().Name != "Lobby")
            host.RunFrame(1 / 60.0);
        host.RunFrame(1 / 60.0);
        GlobalData.Ins!.RoleLevel = 10;
        LuckyGameDialog.Show();
        for (var i = 0; i < 30; i++)
            host.RunFrame(1 / 60.0);
        var dialog = Find() ?? throw new InvalidOperationException("the lucky game did not open");
        // Rolls long enough to outlast the measurement.
        dialog.cardController!.CardStart(1000f, 3000, 11 / 12f, 3 / 12f, 5 / 12f, _ => { });

        for (var i = 0; i < WarmFrames; i++)
            host.RunFrame(1 / 60.0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
            host.RunFrame(1 / 60.0);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var ms = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        var rolling = dialog.cardController.Rolling;
        Console.WriteLine($"lucky game, reels rolling ({rolling}): {ms * 1000:F1} us, {bytes / (double)MeasuredFrames:F1} B allocated per frame over {MeasuredFrames} frames");
        // The records' timed saves (every 60 s) allocate; a window between them should allocate nothing.
        var windows = new List<long>();
        for (var w = 0; w < 10; w++)
        {
            var at = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
                host.RunFrame(1 / 60.0);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - at);
        }
        Console.WriteLine($"lucky game, bytes allocated in each 5-s window: {string.Join(" ", windows)}");
        return ms <= 1.0 && rolling ? 0 : 1;
    }

    private static LuckyGameDialog? Find()
    {
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<LuckyGameDialog>() is { } found)
                    return found;
        return null;
    }
}
