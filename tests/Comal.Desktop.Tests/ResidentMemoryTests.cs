/*
 * Checks that giving memory back to the system does not harm what is used afterwards. One test
 * drops the code pages of the loaded Skia library and rasterises again; the other compacts after a
 * scene load and then brings atlas art back, first from the cache and then at a new scale. Both
 * judge the result by pixel values.
 */
using Comal.Desktop.Art;
using Comal.Desktop.Tests.Art;

namespace Comal.Desktop.Tests;

public sealed class ResidentMemoryTests
{
    private static readonly string Kit = TempDir.Fixtures("Atlas/Kit");

    [Fact]
    public void A_librarys_code_let_go_are_read_back_and_the_library_still_works()
    {
        var red = Path.Combine(Kit, "red.svg");
        // This first call loads the library, so that there is code in memory to drop.
        SvgRasterizer.Rasterize(red, File.ReadAllBytes(red), 8, 8);

        Assert.True(ResidentMemory.DropLibraryCode("libSkiaSharp") > 0);
        var again = SvgRasterizer.Rasterize(red, File.ReadAllBytes(red), 8, 8);

        // The offset is row 4 times width 8 plus column 4, which is pixel 36, or byte 144 at four
        // bytes a pixel.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, again.Pixels.AsSpan((4 * 8 + 4) * 4, 4).ToArray());
        Assert.Equal(0, ResidentMemory.DropLibraryCode("libNoSuchLibrary"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Memory_given_back_after_a_scene_load_leaves_the_art_brought_back_and_made_anew_whole(bool laterScene)
    {
        using var temp = new TempDir();
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(temp.Sub("cache"), uploader, scale: 1.5f) { KeptBelowBytes = 0 };
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);
        var first = Assert.Single(uploader.Uploaded);
        pipeline.UnloadCached();

        GameRunner.CompactAfterSceneLoad(dropCompiler: laterScene);

        // Read back from the cache, then rasterised again at a new scale, as after a window resize.
        Assert.Equal(first.Pixels, Assert.IsType<RecordingUploader.Page>(atlas.Sprites["red"].Texture).Pixels);
        pipeline.SetScale(2f);
        GameRunner.CompactAfterSceneLoad(dropCompiler: laterScene);
        Assert.Equal((255, 0, 0, 255), RecordingUploader.At(atlas.Sprites["red"], 0.5f, 0.5f));
        Assert.Equal((0, 192, 0, 255), RecordingUploader.At(atlas.Sprites["dot"], 0.5f, 0.5f));
        // One page for each of the first load, the return from the cache and the new scale; both
        // sprites share a page.
        Assert.Equal(3, uploader.Uploaded.Count);
    }
}
