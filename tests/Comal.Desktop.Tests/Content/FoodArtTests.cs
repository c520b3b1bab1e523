/*
 * Checks the kitchen and restaurant art against the data tables that refer to it. One test draws
 * the listed atlases through a SpritePipeline into a RecordingUploader, which keeps the page
 * pixels so Coverage can count what was drawn. The other loads a restaurant's atlas without an
 * uploader and compares its sprite names with the ids that Rows reads from the JSON tables. Both
 * read the source tree's resources folder and keep the pipeline's cache in a temporary folder that
 * goes away with the test.
 */
using System.Text.Json;
using Comal.Desktop.Art;
using Comal.Desktop.Tests.Art;
using Comal.Engine.Rendering;

namespace Comal.Desktop.Tests.Content;

public sealed class FoodArtTests : IDisposable
{
    private readonly TempDir _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Climbs from the test binaries to the first folder holding Comal.sln, so the art comes from
    /// the source tree and not from a copy beside the binaries.
    /// </summary>
    private static string Resources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Comal.sln")))
                return Path.Combine(dir.FullName, "resources");
        throw new DirectoryNotFoundException("the repository's resources folder");
    }

    public static TheoryData<string> KitchenAtlases()
    {
        var data = new TheoryData<string>();
        for (var n = 1; n <= 8; n++)
            data.Add($"Atlas/Res_{n}");
        data.Add("Atlas/Kitchen");
        data.Add("widget");
        return data;
    }

    private SpriteAtlas Load(SpritePipeline pipeline, string atlas) =>
        pipeline.LoadAtlas(atlas, Path.Combine(Resources(), atlas.Replace('/', Path.DirectorySeparatorChar)));

    [Theory]
    [MemberData(nameof(KitchenAtlases))]
    public void Every_sprite_rasterises_and_draws_something(string atlasPath)
    {
        using var pipeline = new SpritePipeline(_temp.Sub("cache"), new RecordingUploader(), scale: 0.25f);
        var atlas = Load(pipeline, atlasPath);
        Assert.NotEmpty(atlas.Sprites);
        // The floor is low so that thin art passes: a sprite of 60 by 50 pixels needs more than 12
        // that are not transparent.
        foreach (var (name, sprite) in atlas.Sprites)
            Assert.True(Coverage(sprite) > 0.004, $"{atlasPath}/{name} draws (almost) nothing");
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(7), InlineData(8)]
    public void Every_picture_id_and_dish_of_a_restaurant_has_its_sprites(int res)
    {
        using var pipeline = new SpritePipeline(_temp.Sub("cache"), null);
        var sprites = Load(pipeline, $"Atlas/Res_{res}").Sprites;

        var missing = new List<string>();
        // The first cell of a row is skipped; each later cell is a picture id that needs two
        // sprites, so 12 asks for "12" and "12_". Misses are gathered so that one failure lists
        // them together.
        foreach (var row in Rows("ItemPicture.json", $"PictureShow_{res}"))
            foreach (var cell in row.EnumerateArray().Skip(1))
                foreach (var name in new[] { cell.GetInt32().ToString(), cell.GetInt32() + "_" })
                    if (!sprites.ContainsKey(name))
                        missing.Add(name);
        foreach (var row in Rows("FoodAndItsSubFoods.json", $"FinishFood_{res}"))
            if (!sprites.ContainsKey("dish_" + row[0].GetInt32()))
                missing.Add("dish_" + row[0].GetInt32());
        Assert.Empty(missing);

        // Stage layers are drawn on the plate's canvas so they stack exactly on the plate base.
        var bases = sprites.Where(s => s.Key.StartsWith("plate_", StringComparison.Ordinal)).Select(s => s.Value.Size).Distinct();
        // Assert.Single fails both when no plate sprite exists and when two plates differ in size.
        Assert.Equal(new System.Numerics.Vector2(240, 200), Assert.Single(bases));
        foreach (var state in new[] { "raw", "cooked", "burnt" })
            Assert.Contains(sprites.Keys, k => k.StartsWith("food_", StringComparison.Ordinal) && k.EndsWith("_" + state, StringComparison.Ordinal));
    }

    private static List<JsonElement> Rows(string file, string sheet)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources(), file)));
        // The rows are cloned into a list because the document is disposed on return. An empty
        // sheet fails here, since the callers' loops would otherwise pass without checking
        // anything.
        var rows = doc.RootElement.GetProperty(sheet).GetProperty("Values").EnumerateArray().Select(r => r.Clone()).ToList();
        Assert.NotEmpty(rows);
        return rows;
    }

    // Fraction of the sprite's pixels that are not transparent.
    private static double Coverage(Sprite sprite)
    {
        var page = (RecordingUploader.Page)sprite.Texture!;
        // Uv holds the left, top, right and bottom edges as fractions of the page, so multiplying
        // by the page size gives the pixel box.
        int x0 = (int)(sprite.Uv.X * page.Width), y0 = (int)(sprite.Uv.Y * page.Height);
        int x1 = (int)(sprite.Uv.Z * page.Width), y1 = (int)(sprite.Uv.W * page.Height);
        var drawn = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (page.Pixels[(y * page.Width + x) * 4 + 3] > 0)
                    drawn++;
        return drawn / (double)Math.Max(1, (x1 - x0) * (y1 - y0));
    }
}
