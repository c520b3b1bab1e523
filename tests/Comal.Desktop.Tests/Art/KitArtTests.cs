/*
 * Loads each atlas folder under the repository's resources through a SpritePipeline with a
 * recording uploader, and looks at the pixel in the middle of each sprite. The resources folder is
 * found by climbing from the test's own folder to the one that holds the solution file.
 */
using Comal.Desktop.Art;

namespace Comal.Desktop.Tests.Art;

public sealed class KitArtTests : IDisposable
{
    private readonly TempDir _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string Resources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Comal.sln")))
                return Path.Combine(dir.FullName, "resources");
        throw new DirectoryNotFoundException("the repository's resources folder");
    }

    [Fact]
    public void Every_atlas_folder_of_the_game_rasterises_and_packs()
    {
        var atlases = Path.Combine(Resources(), "Atlas");
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(_temp.Sub("cache"), uploader, scale: 0.5f);
        foreach (var folder in Directory.GetDirectories(atlases))
        {
            var atlas = pipeline.LoadAtlas("Atlas/" + Path.GetFileName(folder), folder);
            Assert.NotEmpty(atlas.Sprites);
            // Art with a transparent centre fails here, even if the rest of it is drawn.
            Assert.All(atlas.Sprites.Values, s => Assert.True(RecordingUploader.At(s, 0.5f, 0.5f).A > 0, $"{s} is empty in the middle"));
        }
        var panel = pipeline.Find("Atlas/Common")!.Sprites["panel"];
        Assert.True(panel.Border.X > 0 && panel.Border.W > 0, "the panel is nine-sliced");
    }
}
