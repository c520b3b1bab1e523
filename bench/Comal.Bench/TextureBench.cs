using Comal.Desktop.Art;
using Comal.Desktop.Window;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Comal.Bench;

/// <summary>
/// What the GL driver keeps resident for the pages we upload, and what it gives back when they are freed: the
/// process's resident memory before, with 16 pages of 1024 x 1024 (64 MB of pixels) uploaded and drawn once,
/// and after they are freed. Opens a small window (threaded Mesa as the game sets it).
/// </summary>
public static class TextureBench
{
    private const int Pages = 16;
    private const int Size = 1024;

    public static int Run()
    {
        GlDriverSettings.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 240, "textures");
        var uploader = new RaylibTextureUploader();
        // A small texture drawn in every frame: the driver's shaders for textured quads are built before the first figure.
        var small = (Texture2D)uploader.Upload(4, 4, new byte[4 * 4 * 4]);
        Frame([small]);
        var before = Resident();
        var pixels = new byte[Size * Size * 4];
        new Random(1).NextBytes(pixels);
        var textures = new List<Texture2D>();
        for (var i = 0; i < Pages; i++)
            textures.Add((Texture2D)uploader.Upload(Size, Size, pixels));
        pixels = null;
        GC.Collect();
        Frame([small, .. textures]);
        var loaded = Resident();
        foreach (var texture in textures)
            uploader.Release(texture);
        Frame([small]);
        var freed = Resident();
        uploader.Release(small);
        Raylib.CloseWindow();
        var uploaded = Pages * (long)Size * Size * 4 / 1048576.0;
        Console.WriteLine($"textures: {uploaded:0} MB of pages uploaded: resident {before:0.0} -> {loaded:0.0} MB (+{loaded - before:0.0}), "
            + $"{freed:0.0} MB after they were freed ({loaded - freed:0.0} MB given back)");
        return 0;
    }

    private static void Frame(List<Texture2D> textures)
    {
        for (var f = 0; f < 3; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var texture in textures)
                Raylib.DrawTextureEx(texture, new System.Numerics.Vector2(0, 0), 0, 0.25f, Color.White);
            Raylib.EndDrawing();
        }
    }

    private static double Resident()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return 0;
    }
}
