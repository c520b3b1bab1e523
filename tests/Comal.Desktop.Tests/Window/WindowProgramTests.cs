/*
 * Runs the whole program in-process with the showcase scene for eight frames, driven by a script
 * file, and then judges it by its exit code and by the files it left: two screenshots, the raster
 * cache and the log.
 */
using Raylib_cs;

namespace Comal.Desktop.Tests.Window;

/// <summary>
/// Raylib keeps its window in global state, and xUnit does not run classes of one collection in
/// parallel.
/// </summary>
[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class WindowProgramTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowFact]
    public void The_showcase_opens_in_the_window_and_its_last_frame_is_saved()
    {
        var shot = _dir.Sub("showcase.png");
        var script = _dir.Sub("steps.txt");
        File.WriteAllText(script, $"expect-scene Showcase\nclick Canvas/Ok\nscreenshot {_dir.Sub("step.png")}\n");
        var code = Program.Main(["--showcase", "--frames", "8", "--screenshot", shot, "--script", script, "--data-dir", _dir.Sub("data")]);
        Assert.Equal(0, code);
        Assert.True(File.Exists(_dir.Sub("step.png")));
        // LoadImage and GetImageColor work in main memory, so they need no window after Main has
        // returned.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // A point near the bottom left corner; the lower bounds on all three channels rule out
            // a black or undrawn frame.
            var corner = Raylib.GetImageColor(image, 5, 950);
            Assert.True(corner.R > 200 && corner.G > 180 && corner.B > 140, $"the background is ({corner.R}, {corner.G}, {corner.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Assert.True(Directory.EnumerateFiles(_dir.Sub("data/cache/raster"), "*", SearchOption.AllDirectories).Any(),
            "the rasters are cached under the data directory");
        var log = File.ReadAllText(_dir.Sub("data/logs/comal.log"));
        Assert.Contains("First frame drawn", log);
    }
}
