/*
 * Opens a real window with a fixed screen of sprites and texts and splits the cost of a frame into
 * parts. Run first has Startup launch the program in child processes, then times the managed part,
 * the host's frame and the whole window frame on one built screen, and finally lets Bare redraw
 * that screen by hand as the yardstick. Bare reads positions from the geometry the widgets already
 * hold, so it must come after frames have been run. The result is 0 when the second start, the
 * static own work and the ratio to the bare loop all meet their targets.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Comal.Desktop.Fonts;
using Comal.Desktop.Window;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Comal.Engine.UI.Image;

namespace Comal.Bench;

/// <summary>
/// The window at 1080 x 1920 with vsync off: a screen of 300 sprites and 100 texts. Measures the backend's own
/// work per frame (the host's frame up to the issued draws, without the swap), the whole frame against a bare
/// Raylib-cs loop drawing the same quads and glyphs, start-up of the program to its first drawn frame (second
/// start) and peak memory. Needs a display that fits 1080 x 1920 (e.g. Xvfb :57 -screen 0 1200x2000x24).
/// </summary>
public static class WindowBench
{
    private const int Sprites = 300;
    private const int Texts = 100;
    /// <summary>
    /// Managed, Own and Bare each run Warm + Measured = 720 rounds and count the last 600.
    /// </summary>
    private const int Warm = 120;
    private const int Measured = 600;
    private static readonly string[] Names = ["coin", "diamond", "star", "panel"];

    public static int Run()
    {
        // A slow start is only remembered in ok; the window measurements still run and print.
        var ok = Startup();
        var data = Directory.CreateTempSubdirectory("comal-bench-").FullName;
        try
        {
            Assets.Root = Path.Combine(AppContext.BaseDirectory, "resources");
            using var host = new EngineHost();
            // The host and the window are declared inside the try, so both are disposed before the
            // finally block deletes the folder that holds the raster path.
            using var window = new GameWindow(host, 1080, 1920, Path.Combine(data, "raster"), vsync: false);
            // A different size is reported but does not stop the bench; the figures then belong to
            // that size.
            if (window.Width != 1080 || window.Height != 1920)
                Console.WriteLine($"window: the display gave {window.Width}x{window.Height}, not 1080x1920");
            var (images, texts) = Build();
            // Brings layout and geometry up to date before the counts are printed and the later
            // steps read them.
            for (var i = 0; i < Warm; i++)
                window.RunFrame(1 / 60.0);
            Console.WriteLine($"window: {window.Renderer.LastVertices} vertices in {window.Renderer.LastDrawCalls} draw calls per frame");

            var managed = Managed(host, window.Renderer);
            var (own, inDraws) = Own(host, window.Renderer, null);
            // Sprites is even, so frame and sprite number are both odd or both even: even sprites
            // only move right and odd ones left, by 2 or 3 units over the 720 frames.
            var (moving, _) = Own(host, window.Renderer, i => images[i % Sprites].Transform.AnchoredPosition += new Vector2(i % 2 == 0 ? 1 : -1, 0));
            var (scrolling, _) = Own(host, window.Renderer, i =>
            {
                // Steps up and down cancel out, so after the even number of frames everything is
                // back where it was.
                var step = new Vector2(0, i % 2 == 0 ? 1 : -1);
                foreach (var image in images)
                    image.Transform.AnchoredPosition += step;
                foreach (var text in texts)
                    text.Transform.AnchoredPosition += step;
            });
            // Has to be read before Whole runs, whose frames move nothing and would replace the
            // last frame's count.
            Console.WriteLine($"window: {window.Renderer.LastUploadedVertices} vertices uploaded in the last frame with everything moving");
            // Holds the starting count first and the difference after Whole, so only the whole
            // window frames are covered, not the bare loop.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var whole = Whole(window);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var bare = Bare(images, texts, window.Glyphs);
            Console.WriteLine($"window own work: {own:0.000} ms per frame static, {moving:0.000} ms with one sprite moving, {scrolling:0.000} ms with everything moving, up to the swap (target 1 ms)");
            Console.WriteLine($"window own work without the driver's draw calls: {own - inDraws:0.000} ms; inside them {inDraws:0.000} ms " +
                $"(mesa_glthread={GlThread()}: unthreaded, Mesa's software renderer transforms and bins the vertices there)");
            Console.WriteLine($"window managed part: {managed:0.000} ms per frame (walking the canvases, the draw list and the backend's vertices, no GL)");
            Console.WriteLine($"window whole frame: {whole:0.000} ms, bare Raylib-cs loop {bare:0.000} ms, ratio {whole / bare:0.00} (target 1.3); {allocated / (double)Measured:0.##} bytes allocated per frame");
            // Drops garbage so that the managed heap figure shows what is still held; the peak
            // working set is a high-water mark and is not lowered by it.
            GC.Collect();
            Console.WriteLine($"window memory: peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB");
            // Only the static own work is held to 1 ms; the two moving loads are printed but do
            // not affect the result.
            ok &= own <= 1.0 && whole / bare <= 1.3;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return ok ? 0 : 1;
    }

    /// <summary>Mesa's threaded GL as the driver saw it: the environment's value, which the window sets when it is missing.</summary>
    private static string GlThread() => Marshal.PtrToStringUTF8(GetEnv("mesa_glthread")) ?? "unset";

    /// <summary>
    /// .NET on Unix keeps its own copy of the environment, so a value set by native code shows up
    /// only through libc. A missing name gives a null pointer, which GlThread turns into "unset".
    /// </summary>
    [DllImport("libc", EntryPoint = "getenv")]
    private static extern IntPtr GetEnv(string name);

    /// <summary>The draw phase without GL: the engine's draw list and the backend's vertices and runs.</summary>
    private static double Managed(EngineHost host, RaylibRenderBackend renderer)
    {
        var drawer = UiContext.For(host).Drawer;
        var start = 0L;
        for (var i = 0; i < Warm + Measured; i++)
        {
            if (i == Warm)
                start = Stopwatch.GetTimestamp();
            // No host frame runs in between, so the same unchanged screen is rebuilt each round.
            renderer.Build(drawer.Build());
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Measured;
    }

    /// <summary>The host's frame inside BeginDrawing and EndDrawing, timed up to the swap, and the part of it inside the draw calls.</summary>
    private static (double Own, double InDraws) Own(EngineHost host, RaylibRenderBackend renderer, Action<int>? change)
    {
        // Sums ticks frame by frame instead of timing the loop, because change, BeginDrawing, the
        // clear and EndDrawing with its swap must stay out of the figure.
        var total = 0L;
        var draws = 0L;
        renderer.TimeDrawCalls = true;
        for (var i = 0; i < Warm + Measured; i++)
        {
            change?.Invoke(i);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(1 / 60.0);
            if (i >= Warm)
            {
                total += Stopwatch.GetTimestamp() - start;
                draws += renderer.LastDrawTicks;
            }
            Raylib.EndDrawing();
        }
        // Passing 0 as the start turns a sum of ticks into a time span; dividing by Measured gives
        // the average per frame.
        return (Stopwatch.GetElapsedTime(0, total).TotalMilliseconds / Measured, Stopwatch.GetElapsedTime(0, draws).TotalMilliseconds / Measured);
    }

    /// <summary>
    /// Has no warm-up of its own and relies on the frames already run in this window. The swap is
    /// included, as it is in Bare, so the two can be compared.
    /// </summary>
    private static double Whole(GameWindow window)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Measured; i++)
            window.RunFrame(1 / 60.0);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Measured;
    }

    /// <summary>The same quads and glyphs drawn by hand with DrawTexturePro, the plain way to use Raylib-cs.</summary>
    private static double Bare(Image[] images, Text[] texts, GlyphAtlasSet glyphs)
    {
        // Rectangles and text origins are worked out once, ahead of the clock, so the loop pays
        // for drawing only. Every image needs a sprite and every text at least one glyph, or this
        // throws.
        var quads = images.Select(i => (Sprite: i.Sprite!, Rect: ScreenRect(i.Geometry.VertexSpan))).ToArray();
        var lines = texts.Select(t => (t.Content, Origin: t.Geometry.GlyphSpan[0].Position, Size: t.Geometry.GlyphSpan[0].Size)).ToArray();
        var start = 0L;
        for (var i = 0; i < Warm + Measured; i++)
        {
            if (i == Warm)
                start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var (sprite, rect) in quads)
            {
                var page = (Texture2D)sprite.Texture!;
                // Uv holds the left, top, right and bottom edges as fractions of the page: on a
                // page 1024 wide, X = 0.25 and Z = 0.3125 give a source starting at 256 and 64
                // wide.
                var source = new Rectangle(sprite.Uv.X * page.Width, sprite.Uv.Y * page.Height,
                    (sprite.Uv.Z - sprite.Uv.X) * page.Width, (sprite.Uv.W - sprite.Uv.Y) * page.Height);
                Raylib.DrawTexturePro(page, source, rect, Vector2.Zero, 0f, Color.White);
            }
            // The atlas is looked up by the size with the set's Scale divided out, while DrawText
            // gets the full size and scales the glyphs to it.
            foreach (var (content, origin, size) in lines)
                DrawText(glyphs.Get(size / glyphs.Scale, false), content, origin, size);
            Raylib.EndDrawing();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Measured;
    }

    /// <summary>
    /// Lays out one line from its top left corner. With an atlas of 32 pixels and a size of 28, k
    /// is 0.875, so an advance of 16 moves the pen by 14.
    /// </summary>
    private static void DrawText(GlyphAtlas atlas, string text, Vector2 origin, float size)
    {
        var k = size / atlas.PixelSize;
        var pen = origin.X;
        var baseline = origin.Y + atlas.Ascent * k;
        foreach (var c in text)
        {
            // A character without a glyph is left out and takes up no width.
            if (!atlas.TryGetGlyph(c, out var g))
                continue;
            // A glyph with no width, such as a space may have, draws nothing but still moves the
            // pen below.
            if (g.Width > 0)
                Raylib.DrawTexturePro((Texture2D)atlas.Textures[g.Page]!, new Rectangle(g.X, g.Y, g.Width, g.Height),
                    new Rectangle(pen + g.OffsetX * k, baseline + g.OffsetY * k, g.Width * k, g.Height * k), Vector2.Zero, 0f, Color.White);
            pen += g.Advance * k;
        }
    }

    /// <summary>
    /// Takes vertices 0 and 2 as opposite corners; Min and Max make their order irrelevant. Corners
    /// (10, 50) and (74, -14) give a rectangle at (10, -14) of 64 by 64.
    /// </summary>
    private static Rectangle ScreenRect(ReadOnlySpan<Comal.Engine.UI.Drawing.UiVertex> quad)
    {
        var min = Vector2.Min(quad[0].Position, quad[2].Position);
        var max = Vector2.Max(quad[0].Position, quad[2].Position);
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Sprites in a grid over the screen, then a column of one-line texts over them.</summary>
    private static (Image[] Images, Text[] Texts) Build()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        var images = new Image[Sprites];
        for (var i = 0; i < Sprites; i++)
        {
            // Fifteen to a row, 20 rows: sprite 16 lands at (-412, -810).
            var image = Child(root.Transform, "sprite" + i, new Vector2(-480 + i % 15 * 68, -900 + i / 15 * 90), new Vector2(64, 64)).AddComponent<Image>();
            // The four names take turns, so neighbouring sprites differ.
            image.Sprite = Assets.Load<Sprite>("Atlas/Common/" + Names[i % Names.Length]);
            images[i] = image;
        }
        var texts = new Text[Texts];
        for (var i = 0; i < Texts; i++)
        {
            // Two columns of 50 rows: text 3 lands at (270, -864). The texts are added to the
            // canvas after the sprites.
            var text = Child(root.Transform, "text" + i, new Vector2(-270 + i % 2 * 540, -900 + i / 2 * 36), new Vector2(520, 36)).AddComponent<Text>();
            text.FontSize = 28;
            text.Content = $"Grilled fish {i}: 120 coins";
            texts[i] = text;
        }
        return (images, texts);
    }

    private static GameObject Child(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = size;
        return go;
    }

    /// <summary>Starts the program twice on the showcase; the second start has its rasters cached.</summary>
    private static bool Startup()
    {
        // Both starts share this folder, which is how the second finds what the first has cached.
        var data = Directory.CreateTempSubdirectory("comal-bench-start-").FullName;
        try
        {
            var program = Path.Combine(AppContext.BaseDirectory, "Comal.dll");
            var figures = new List<string>();
            double last = 0;
            for (var run = 1; run <= 2; run++)
            {
                var info = new ProcessStartInfo("dotnet", [program, "--showcase", "--frames", "1", "--data-dir", data])
                {
                    RedirectStandardError = true, RedirectStandardOutput = true,
                };
                var clock = Stopwatch.StartNew();
                using var process = Process.Start(info)!;
                process.StandardError.ReadToEnd();
                process.WaitForExit();
                var log = File.ReadAllText(Path.Combine(data, "logs", "comal.log"));
                // Takes the last match, so an entry from the first start is passed over if the log
                // still holds it. Without any match Last throws, and the folder is still deleted.
                var drawn = Regex.Matches(log, @"First frame drawn (\d+) ms").Last().Groups[1].Value;
                // Overwritten on each run, so the check after the loop sees the second start only.
                last = double.Parse(drawn);
                figures.Add($"start {run}: first frame after {drawn} ms, exited after {clock.ElapsedMilliseconds} ms");
            }
            Console.WriteLine("window " + string.Join("; ", figures) + " (target 1000 ms on the second)");
            return last <= 1000;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
