using System.Diagnostics;
using Comal.Desktop.Art;
using Comal.Desktop.Hosting;
using Comal.Desktop.Window;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Comal.Bench;

/// <summary>
/// The busy level of <see cref="LevelBench"/> in the window with vsync off: the host's frame (updates, state
/// machines, tweens, layout and issuing the draws) timed up to the swap, and the part of it inside the GL draw
/// calls. Size from the arguments (default 540 960); needs a display that fits it (e.g. Xvfb at 1200x2000).
/// </summary>
public static class LevelWindowBench
{
    public static int Run(string[] args)
    {
        var width = args.Length > 1 ? int.Parse(args[0]) : 540;
        var height = args.Length > 1 ? int.Parse(args[1]) : 960;
        var dir = Directory.CreateTempSubdirectory("comal-level-window-").FullName;
        var inDraws = 0L;
        FrameFigures figures;
        // The window brings its own art and fonts.
        using (var game = new GameHost(new GameHostOptions { DataDir = dir, Sprites = false }))
        {
            var host = game.Engine;
            using var window = new GameWindow(host, width, height, Path.Combine(dir, "raster"), vsync: false);
            if (window.Width != width || window.Height != height)
                Console.WriteLine($"level window: the display gave {window.Width}x{window.Height}, not {width}x{height}");
            var renderer = window.Renderer;
            renderer.TimeDrawCalls = true;
            // The host's frame inside BeginDrawing and EndDrawing, as the window runs it; the swap is in EndDrawing.
            Action begin = () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
            };
            var drawer = Comal.Engine.UI.UiContext.For(host).Drawer;
            var (whole, fresh, uploaded, writes, converted) = (0, 0, 0L, 0L, 0L);
            Action end = () =>
            {
                whole += drawer.LastCutAt < 0 ? 1 : 0;
                uploaded += renderer.LastUploadedVertices;
                writes += renderer.LastUploadWrites;
                converted += renderer.LastConvertedCommands;
                fresh += drawer.LastCutAt == 0 ? 1 : 0;
                inDraws += renderer.LastDrawTicks;
                Raylib.EndDrawing();
            };
            var busy = BusyLevel.Enter(host, WindowLoop.Frames(window, host));
            figures = LevelBench.Measure(busy, host, begin, end, () => (whole, fresh, uploaded, writes, converted, inDraws) = (0, 0, 0L, 0L, 0L, 0L));
            var draws = Stopwatch.GetElapsedTime(0, inDraws).TotalMilliseconds / LevelBench.MeasuredFrames;
            Console.WriteLine($"level window {window.Width}x{window.Height}: {busy.Describe()}");
            Console.WriteLine($"level window: {renderer.LastVertices} vertices in {renderer.LastDrawCalls} draw calls in the last frame, {renderer.LastUploadedVertices} uploaded in {renderer.LastUploadWrites} writes, {renderer.LastConvertedCommands} draw list commands converted");
            Console.WriteLine($"level window, per frame: {uploaded / (double)LevelBench.MeasuredFrames:0} vertices uploaded in {writes / (double)LevelBench.MeasuredFrames:0.0} writes, {converted / (double)LevelBench.MeasuredFrames:0.0} draw list commands converted");
            Console.WriteLine($"level window: the draw list kept every graphic's part in {whole} frames, was built from nothing in {fresh}, in part in the other {LevelBench.MeasuredFrames - whole - fresh}");
            Console.WriteLine($"level window frame up to the swap: {figures} (target 2 ms, 0 B)");
            Console.WriteLine($"  the player's presses between frames (in the game inside a frame): {busy.PressBytes / (double)LevelBench.MeasuredFrames:F0} B per frame");
            Console.WriteLine($"  inside the GL draw calls (Mesa does its vertex work there unless mesa_glthread runs it on its own thread): {draws:0.000} ms; the rest {figures.Ms - draws:0.000} ms");
        }
        Directory.Delete(dir, recursive: true);
        return figures.Ms <= 2.0 ? 0 : 1;
    }
}
