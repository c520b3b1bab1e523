using System.Runtime.InteropServices;
using Comal.Desktop.Hosting;
using Comal.Desktop.Window;
using Comal.Engine.UI.Drawing;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Comal.Bench;

/// <summary>
/// The busy level in the window with vsync off against a floor: the level's frame recorded from the backend
/// (vertices, textures, scissors) and replayed with plain rlgl immediate-mode calls in the same process, in
/// rounds that take turns with the game's own frames. Prints the ratio of main-thread CPU and of process CPU
/// per whole frame (swap included), game over replay, per round and as min / median / max. The replay draws
/// materials with rlgl's default shader (a radial timer shows its whole quad), which costs it nothing extra.
/// Warm-up rounds go first, untimed, each followed by a pause for the runtime to compile the busy code. Size
/// from the arguments (default 540 960).
/// </summary>
public static class FloorBench
{
    private const int Rounds = 8;
    private const int FramesPerRound = 150;
    // The busy paths (cooking, serving, coins) first run here; their code is compiled and tiered up before timing.
    private const int WarmUpRounds = 4;

    // After each warm-up round: the runtime counts calls only after a quiet spell and compiles the next tier on a
    // thread of its own, which the rasteriser's threads keep busy.
    private static readonly TimeSpan TieringPause = TimeSpan.FromMilliseconds(250);

    public static int Run(string[] args)
    {
        var width = args.Length > 1 ? int.Parse(args[0]) : 540;
        var height = args.Length > 1 ? int.Parse(args[1]) : 960;
        var dir = Directory.CreateTempSubdirectory("comal-floor-").FullName;
        var threadRatios = new List<double>();
        var processRatios = new List<double>();
        using (var game = new GameHost(new GameHostOptions { DataDir = dir, Sprites = false }))
        {
            using var window = new GameWindow(game.Engine, width, height, Path.Combine(dir, "raster"), vsync: false);
            var busy = BusyLevel.Enter(game.Engine, WindowLoop.Frames(window, game.Engine));
            for (var round = -WarmUpRounds; round < Rounds; round++)
            {
                var (gameThread, gameProcess) = Time(() =>
                {
                    busy.Act();
                    window.RunFrame(1 / 60.0);
                    busy.Observe();
                });
                var (vertices, runs) = window.Renderer.RecordLastFrame();
                var (floorThread, floorProcess) = Time(() => Replay(vertices, runs, window.Height));
                if (round < 0)
                {
                    Thread.Sleep(TieringPause);
                    if (round == -1)
                        busy.ResetCounts();
                    continue;
                }
                threadRatios.Add(gameThread / floorThread);
                processRatios.Add(gameProcess / floorProcess);
                Console.WriteLine($"floor round {round + 1}: game {gameThread * 1e6:0} us main thread, {gameProcess * 1e6:0} us process; " +
                    $"replay of {vertices.Length} vertices in {runs.Length} runs {floorThread * 1e6:0} us, {floorProcess * 1e6:0} us");
            }
            Console.WriteLine($"floor {window.Width}x{window.Height}: {busy.Describe()}");
        }
        Directory.Delete(dir, recursive: true);
        Console.WriteLine($"floor ratio, main-thread CPU per whole frame, game / replay: {Summary(threadRatios)} (target 0.8)");
        Console.WriteLine($"floor ratio, process CPU per whole frame, game / replay: {Summary(processRatios)}");
        return 0;
    }

    private static string Summary(List<double> ratios)
    {
        ratios.Sort();
        return $"{ratios[0]:0.00} / {ratios[ratios.Count / 2]:0.00} / {ratios[^1]:0.00} (min / median / max of {ratios.Count} rounds)";
    }

    /// <summary>Main-thread and process CPU seconds per frame over a round.</summary>
    private static (double Thread, double Process) Time(Action frame)
    {
        var (t0, p0) = (Cpu(ThreadClock), Cpu(ProcessClock));
        for (var i = 0; i < FramesPerRound; i++)
            frame();
        return ((Cpu(ThreadClock) - t0) / FramesPerRound, (Cpu(ProcessClock) - p0) / FramesPerRound);
    }

    /// <summary>The recorded frame the plain way: rlgl's own batch, one begin and end per run, its default shader.</summary>
    private static void Replay(UiVertex[] vertices, RaylibRenderBackend.Run[] runs, int screenHeight)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // The engine's quads wind either way, as the backend draws them.
        Rlgl.DisableBackfaceCulling();
        foreach (var run in runs)
        {
            if (run.HasClip)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(run.Clip.X, screenHeight - run.Clip.Y - run.Clip.Height, run.Clip.Width, run.Clip.Height);
            }
            Rlgl.SetTexture(run.Texture);
            Rlgl.Begin(run.Quads ? DrawMode.Quads : DrawMode.Triangles);
            for (var i = run.Start; i < run.Start + run.Count; i++)
            {
                ref readonly var v = ref vertices[i];
                Rlgl.Color4ub((byte)v.Color, (byte)(v.Color >> 8), (byte)(v.Color >> 16), (byte)(v.Color >> 24));
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            if (run.HasClip)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndDrawing();
    }

    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static double Cpu(int clock)
    {
        ClockGetTime(clock, out var t);
        return t.Seconds + t.Nanoseconds * 1e-9;
    }
}
