/*
 * Puts a test's scene into a real window and lets the test look at the pixels. The harness writes
 * the fixture sprites and the scene's JSON into a temporary world, opens a GameWindow on that
 * world's host and loads the scene. Tests then advance it by the world's fixed frame length, and
 * Capture reads a frame back as a Frame, a managed copy that needs no disposal. The harness owns
 * both window and world, so the test must dispose it.
 */
using Comal.Desktop.Window;
using Comal.Engine.Objects;
using Comal.Engine.Templates;
using Comal.Engine.Testing;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// A scene of the test's own in the real window: the fixture atlas "Atlas/Kit" beside it, frames drawn on a
/// fixed clock, and frames read back as pixels.
/// </summary>
internal sealed class WindowHarness : IDisposable
{
    /// <param name="beforeScene">Runs on the window before the scene loads (before any atlas is packed).</param>
    public WindowHarness(string sceneJson, int width = 540, int height = 960, Action<GameWindow>? beforeScene = null)
    {
        ComponentTypes.Register(typeof(WindowHarness).Assembly);
        World = new TestWorld(ownResources: true);
        var kit = Path.Combine(World.ResourcesDir!, "Atlas", "Kit");
        Directory.CreateDirectory(kit);
        foreach (var file in Directory.GetFiles(TempDir.Fixtures("Atlas/Kit")))
            File.Copy(file, Path.Combine(kit, Path.GetFileName(file)));
        World.WriteResource("Scenes/Test.scene.json", sceneJson);
        // The atlas files, the scene file and this registration must be in place before
        // LoadSceneNow, which looks the scene up by this name.
        World.Host.Scenes.Register("Test", 0);
        Window = new GameWindow(World.Host, width, height, Path.Combine(World.DataDir, "cache", "raster"));
        beforeScene?.Invoke(Window);
        World.Host.LoadSceneNow("Test");
    }

    public TestWorld World { get; }

    public GameWindow Window { get; }

    /// <summary>
    /// The path starts below the first root, so the root's own name is left out; an unknown path
    /// fails on the null result.
    /// </summary>
    public GameObject Find(string path) => World.Host.Scenes.ActiveScene.Roots[0].Transform.Find(path)!.GameObject;

    public void Frames(int count, Action? afterDraw = null)
    {
        for (var i = 0; i < count; i++)
            Window.RunFrame(World.FrameLength, afterDraw);
    }

    /// <summary>Draws one more frame and returns its pixels.</summary>
    public Frame Capture()
    {
        Frame? frame = null;
        // The read runs in the after-draw callback, inside RunFrame, so the local is set by the
        // time RunFrame returns.
        Window.RunFrame(World.FrameLength, () => frame = Frame.Read());
        return frame!;
    }

    public void Dispose()
    {
        Window.Dispose();
        World.Dispose();
    }
}

/// <summary>A frame read back from the window, rows from the top.</summary>
internal sealed class Frame
{
    private readonly Color[] _pixels;

    private Frame(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Frame Read()
    {
        var image = ScreenshotWriter.Capture();
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            // LoadImageColors returns unmanaged memory, so the pixels are copied to a managed
            // array before it is freed.
            new ReadOnlySpan<Color>(colors, pixels.Length).CopyTo(pixels);
            Raylib.UnloadImageColors(colors);
            return new Frame(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Pixels lie row after row: in a 540 wide frame (5, 2) is index 2 * 540 + 5 = 1085. An x past
    /// the width can land in the next row, so callers keep within it.
    /// </summary>
    public Color At(int x, int y) => _pixels[y * Width + x];

    public int Count(int x, int y, int width, int height, Func<Color, bool> match)
    {
        var count = 0;
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                if (match(At(i, j)))
                    count++;
        return count;
    }

    /// <summary>
    /// The tolerance applies to each channel on its own, and alpha is not compared.
    /// </summary>
    public void AssertColour(int x, int y, byte r, byte g, byte b, int tolerance = 4)
    {
        var c = At(x, y);
        var close = Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
        Assert.True(close, $"at ({x}, {y}) expected ({r}, {g}, {b}), drawn ({c.R}, {c.G}, {c.B})");
    }
}
