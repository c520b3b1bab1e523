using System.Diagnostics;
using Comal.Desktop.Art;
using Comal.Engine.Hosting;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
using Comal.Engine.Scenes;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Comal.Engine.UI.Input;
using Comal.Game;
using GameClient;

namespace Comal.Bench;

/// <summary>
/// The game's own work for a frame of a busy level, headless: restaurant 1's timed level 21 with every seat
/// taken, patience draining, customers walking and the stations' timers running; draw lists are built but
/// nothing reaches a graphics driver. The first figure is the steady frame, the second includes a burst of
/// serves, landings and coin taps every second.
/// </summary>
public static class LevelBench
{
    private const int WarmFrames = 900;
    private const int MeasuredFrames = 1800;

    public static int Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "comal-level-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        DataDirectory.Current = dir;
        using var host = new EngineHost();
        host.UsePreferences(dir);
        GameSetup.Install(host);
        var context = UiContext.For(host);
        var input = new SimulatedInput();
        context.Install(input, new NullRenderBackend());
        context.SetScreenSize(540, 960);
        using var sprites = new SpritePipeline(Path.Combine(dir, "raster"), uploader: null);
        Assets.Register(sprites.Loader);
        NativeModule.Plugin = new DesktopPlugin();
        GameRandom.Seed(5);
        host.LoadSceneNow(GameSetup.FirstScene);
        while (SceneManager.GetActiveScene().Name != "Lobby")
            host.RunFrame(1 / 60.0);
        GlobalData.Ins!.FinishResOneGuide = true;
        GlobalData.GotoLevel(1, 21);
        for (var i = 0; i < WarmFrames; i++)
            host.RunFrame(1 / 60.0);
        var seats = HallSceneManager.Ins!.OrdersGenerator!._orderStateControls;
        var taken = seats.Count(s => s.in_show_state);
        var (steadyMs, steadyBytes) = Measure(host, null);
        var (busyMs, busyBytes) = Measure(host, ServeAndTap);
        Console.WriteLine($"level: {taken} of {seats.Length} seats taken after warm-up");
        Console.WriteLine($"level frame, steady: {steadyMs * 1000:F1} us, {steadyBytes:F0} B allocated per frame over {MeasuredFrames} frames");
        Console.WriteLine($"level frame, serving and tapping every second: {busyMs * 1000:F1} us, {busyBytes:F0} B per frame");
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
        return steadyMs <= 1.0 ? 0 : 1;
    }

    private static (double Ms, double Bytes) Measure(EngineHost host, Action<int>? each)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var allocating = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            each?.Invoke(i);
            host.RunFrame(1 / 60.0);
            if (GC.GetAllocatedBytesForCurrentThread() != frameStart)
                allocating++;
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Customers arriving and leaving build their orders; the frames between them should allocate nothing.
        Console.WriteLine($"  {allocating} of {MeasuredFrames} frames allocated");
        return (watch.Elapsed.TotalMilliseconds / MeasuredFrames, bytes / (double)MeasuredFrames);
    }

    private static void ServeAndTap(int frame)
    {
        if (frame % 60 != 0 || HallSceneManager.Ins is not { } level)
            return;
        foreach (var seat in level.OrdersGenerator!._orderStateControls)
            foreach (var dish in seat.CutOrderFoodIndexDict.Values.ToArray())
                level.OrdersGenerator.ServeDish(dish, default, ServeRules.Generic);
        foreach (var coin in level.finishAnimCtrl!.AnimPool!.Transform.Root.GameObject.GetComponentsInChildren<OrderPayment>())
            coin.OnClick();
    }
}
