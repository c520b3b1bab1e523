using Comal.Desktop.Art;

namespace Comal.Desktop.Tests;

public sealed class ResidentMemoryTests
{
    private static readonly string Kit = TempDir.Fixtures("Atlas/Kit");

    [Fact]
    public void A_librarys_code_let_go_are_read_back_and_the_library_still_works()
    {
        var red = Path.Combine(Kit, "red.svg");
        SvgRasterizer.Rasterize(red, File.ReadAllBytes(red), 8, 8);

        Assert.True(ResidentMemory.DropLibraryCode("libSkiaSharp") > 0);
        var again = SvgRasterizer.Rasterize(red, File.ReadAllBytes(red), 8, 8);

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, again.Pixels.AsSpan((4 * 8 + 4) * 4, 4).ToArray());
        Assert.Equal(0, ResidentMemory.DropLibraryCode("libNoSuchLibrary"));
    }
}
