/*
 * Drives SpritePipeline over a small kit of four SVG sprites, from loading and rasterising through
 * the disk cache and page packing to unloading and reloading. A RecordingUploader stands in for
 * the GPU, so pages can be compared byte by byte and uploads and releases counted; a null uploader
 * gives the headless mode. Reading a sprite's Texture or Uv can itself load an unloaded atlas, so
 * the unloading tests depend on the order of their reads. Each test has its own temporary folder,
 * which holds its raster cache.
 */
using System.Numerics;
using Comal.Desktop.Art;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;

namespace Comal.Desktop.Tests.Art;

public sealed class SpritePipelineTests : IDisposable
{
    private readonly TempDir _temp = new();
    /// <summary>
    /// The tests only read this folder. Those that need other art copy from it, or write their own
    /// files, under the temporary folder.
    /// </summary>
    private static readonly string Kit = TempDir.Fixtures("Atlas/Kit");

    /// <summary>
    /// This names the folder without making it, which lets a test assert that the pipeline never
    /// created it, or put a file in its place.
    /// </summary>
    private string CacheFolder => _temp.Sub("cache");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Headless_without_alpha_keeps_declared_sizes_borders_and_pivots_and_rasterises_nothing()
    {
        // The scale of 2 must not show in what follows: sizes, borders and pivots stay in the
        // units the SVG declares.
        using var pipeline = new SpritePipeline(CacheFolder, uploader: null, scale: 2f);
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);

        Assert.Equal(new Vector2(40, 40), atlas.Sprites["red"].Size);
        Assert.Equal(new Vector2(60, 60), atlas.Sprites["dot"].Size);
        Assert.Equal(new Vector2(0.5f, 0f), atlas.Sprites["dot"].Pivot);
        Assert.Equal(new Vector2(96, 64), atlas.Sprites["panel"].Size);
        Assert.Equal(new Vector4(12, 10, 12, 14), atlas.Sprites["panel"].Border);
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.Sprites["red"].Pivot);
        Assert.Equal("Atlas/Kit/panel", atlas.Sprites["panel"].Name);
        Assert.All(atlas.Sprites.Values, s => Assert.Null(s.Texture));
        Assert.All(atlas.Sprites.Values, s => Assert.Null(s.Alpha));
        // A rasterised sprite would have left an entry on disk, so a missing cache folder shows
        // that nothing was drawn.
        Assert.False(Directory.Exists(CacheFolder));
    }

    [Fact]
    public void Headless_with_alpha_keeps_the_pixels_a_hit_test_needs()
    {
        using var pipeline = new SpritePipeline(CacheFolder, uploader: null, keepAlpha: true);
        var dot = pipeline.LoadAtlas("Atlas/Kit", Kit).Sprites["dot"];

        Assert.Equal(60, dot.AlphaWidth);
        Assert.Equal(1f, dot.AlphaAt(0.5f, 0.5f));
        // This point is about one pixel in from two edges of the 60 pixel square, in a corner the
        // round dot does not cover.
        Assert.Equal(0f, dot.AlphaAt(0.02f, 0.98f));
        Assert.Null(dot.Texture);
    }

    [Fact]
    public void Sprites_land_on_the_uploaded_page_at_their_uv_with_their_colours()
    {
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale: 1.5f);
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);

        Assert.Single(uploader.Uploaded);
        var red = atlas.Sprites["red"];
        var page = (RecordingUploader.Page)red.Texture!;
        // The 40 units of the red square at scale 1.5 make 60 page pixels. The UV rectangle spans
        // the sprite alone, without its padding.
        Assert.Equal(60f, (red.Uv.Z - red.Uv.X) * page.Width, 3);
        Assert.Equal(60f, (red.Uv.W - red.Uv.Y) * page.Height, 3);
        Assert.Equal((255, 0, 0, 255), RecordingUploader.At(red, 0.5f, 0.5f));
        // At 60 pixels these fractions fall on column 0 and row 59, so a UV rectangle off by a
        // pixel would pick up something other than red.
        Assert.Equal((255, 0, 0, 255), RecordingUploader.At(red, 0.01f, 0.99f));
        Assert.Equal((0, 0, 255, 128), RecordingUploader.At(atlas.Sprites["bar"], 0.5f, 0.5f));
        var centre = RecordingUploader.At(atlas.Sprites["dot"], 0.5f, 0.5f);
        Assert.Equal((0, 192, 0, 255), centre);
        Assert.Equal(0, RecordingUploader.At(atlas.Sprites["dot"], 0.02f, 0.02f).A);
        // The panel's gradient runs from the top (v = 0) down.
        Assert.Equal((0xe0, 0xa4, 0x58, 255), RecordingUploader.At(atlas.Sprites["panel"], 0.5f, 0.01f));
    }

    /// <summary>
    /// The block must stay clear at both scales, since the sprites grow with the scale while the
    /// block keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Each_page_holds_an_opaque_white_block_clear_of_every_sprite(float scale)
    {
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale);
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);

        var page = Assert.Single(uploader.Uploaded);
        // White is null when the page was uploaded through the overload without a block, so this
        // also checks which overload the pipeline calls.
        var (x, y) = Assert.NotNull(page.White);
        for (var j = y; j < y + WhiteBlock.Size; j++)
            for (var i = x; i < x + WhiteBlock.Size; i++)
                Assert.Equal(0xffffffffu, BitConverter.ToUInt32(page.Pixels, (j * page.Width + i) * 4));
        // A padding away from every sprite, so no sprite's filtered edge reaches it.
        var block = new Vector4(x - 2, y - 2, x + WhiteBlock.Size + 2, y + WhiteBlock.Size + 2);
        foreach (var sprite in atlas.Sprites.Values)
        {
            var r = new Vector4(sprite.Uv.X * page.Width, sprite.Uv.Y * page.Height, sprite.Uv.Z * page.Width, sprite.Uv.W * page.Height);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a sprite may touch the widened block, which leaves exactly two pixels between
            // them.
            Assert.False(r.X < block.Z && block.X < r.Z && r.Y < block.W && block.Y < r.W, $"{sprite.Name} overlaps the block");
        }
        Assert.Equal((255, 0, 0, 255), RecordingUploader.At(atlas.Sprites["red"], 0.5f, 0.5f));
    }

    /// <summary>
    /// The art is prepared at 1.5. A build at 1.5 takes all four sprites from it; a build at 2 can
    /// use none, because the pixel sizes differ, and rasterises afresh. The page must come out the
    /// same either way.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4)]
    [InlineData(2f, 0)]
    public void Art_prepared_ahead_is_taken_by_the_build_at_its_scale_and_dropped_at_another(float buildScale, int madeAhead)
    {
        // The reference pipeline has a cache folder of its own, so neither build can pass by
        // reading rasters the other one wrote.
        var reference = new RecordingUploader();
        using (var plain = new SpritePipeline(_temp.Sub("plain"), reference, scale: buildScale))
            plain.LoadAtlas("Atlas/Kit", Kit);

        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale: 1.5f);
        // The second folder does not exist, and Prepare has to get past it without failing the
        // load that follows.
        pipeline.Prepare([Kit, _temp.Sub("no such folder")]);
        // The scale is set between preparing and loading, while no atlas is loaded yet, so the
        // load is what decides whether the prepared art still fits.
        pipeline.SetScale(buildScale);
        pipeline.LoadAtlas("Atlas/Kit", Kit);

        Assert.Equal(madeAhead, pipeline.MadeAhead);
        var (page, expected) = (Assert.Single(uploader.Uploaded), Assert.Single(reference.Uploaded));
        Assert.Equal((expected.Width, expected.Height), (page.Width, page.Height));
        Assert.Equal(expected.Pixels, page.Pixels);
    }

    /// <summary>
    /// A first build may draw sprites straight onto the page, yet what it caches has to equal a
    /// raster made alone, without neighbours or padding. Otherwise a later start, which builds from
    /// the cache, would show different pixels.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_first_build_drawn_on_its_page_caches_each_sprite_as_drawn_alone_and_a_second_start_builds_the_same_page(float scale)
    {
        var cold = new RecordingUploader();
        SpriteAtlas atlas;
        using (var first = new SpritePipeline(CacheFolder, cold, scale))
            atlas = first.LoadAtlas("Atlas/Kit", Kit);

        var cache = new RasterCache(CacheFolder);
        foreach (var (name, sprite) in atlas.Sprites)
        {
            var file = Path.Combine(Kit, name + ".svg");
            var content = File.ReadAllBytes(file);
            // These sizes must match the pipeline's own, because they are part of the cache key.
            // The small subtraction keeps float error from adding a pixel: 60.0001 becomes 59.9991
            // and rounds up to 60, not 61.
            var (width, height) = ((int)MathF.Ceiling(sprite.Size.X * scale - 1e-3f), (int)MathF.Ceiling(sprite.Size.Y * scale - 1e-3f));
            var entry = Assert.IsType<RasterImage>(cache.TryRead(RasterCache.Key(content, width, height)));
            Assert.Equal(SvgRasterizer.Rasterize(file, content, width, height).Pixels, entry.Pixels);
        }
        var warm = new RecordingUploader();
        using var second = new SpritePipeline(CacheFolder, warm, scale);
        second.LoadAtlas("Atlas/Kit", Kit);
        // The cold page was drawn and the warm one built from the cache the first pipeline left
        // behind; equal bytes mean equal packing as well as equal art.
        Assert.Equal(Assert.Single(cold.Uploaded).Pixels, Assert.Single(warm.Uploaded).Pixels);
    }

    [Fact]
    public void A_sprite_drawn_into_a_larger_image_fills_its_rectangle_alone()
    {
        var file = Path.Combine(Kit, "dot.svg");
        var content = File.ReadAllBytes(file);
        var alone = SvgRasterizer.Rasterize(file, content, 30, 20);
        // The page is 50 by 40 pixels of four bytes, filled with 7 so that any byte written
        // outside the sprite's rectangle shows up in the comparison.
        var page = new byte[50 * 40 * 4];
        Array.Fill(page, (byte)7);

        SvgRasterizer.RasterizeInto(file, content, 30, 20, page, 50, 13, 19);

        var expected = Enumerable.Repeat((byte)7, page.Length).ToArray();
        // The expected page takes the lone raster at the same place, so transparent pixels of the
        // dot must replace the 7s too, not blend with them.
        alone.CopyTo(expected, 50, 13, 19);
        Assert.Equal(expected, page);
        // One pixel too far on each axis: 21 + 30 = 51 passes the width of 50, and below 21 + 20 =
        // 41 passes the height of 40, which follows from the buffer's length.
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.RasterizeInto(file, content, 30, 20, page, 50, 21, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.RasterizeInto(file, content, 30, 20, page, 50, 0, 21));
    }

    [Fact]
    public void A_second_start_reads_the_cache_and_a_damaged_entry_is_rasterised_again()
    {
        using (var first = new SpritePipeline(CacheFolder, new RecordingUploader()))
            first.LoadAtlas("Atlas/Kit", Kit);
        var entries = Directory.GetFiles(CacheFolder, "*.rgba");
        // One entry for each sprite of the kit.
        Assert.Equal(4, entries.Length);

        // Paint the cached red square white: a start that trusts its cache shows white.
        var content = File.ReadAllBytes(Path.Combine(Kit, "red.svg"));
        var redEntry = Path.Combine(CacheFolder, RasterCache.Key(content, 40, 40) + ".rgba");
        var bytes = File.ReadAllBytes(redEntry);
        // The pixels start at byte 12. The bytes before them stay as they are, so the entry still
        // reads as valid and only its colours change.
        Array.Fill(bytes, (byte)255, 12, bytes.Length - 12);
        File.WriteAllBytes(redEntry, bytes);
        var dotEntry = Path.Combine(CacheFolder, RasterCache.Key(File.ReadAllBytes(Path.Combine(Kit, "dot.svg")), 60, 60) + ".rgba");
        // Cut to 100 bytes, the entry is far too short for 60 by 60 pixels and has to be refused,
        // not drawn in part.
        File.WriteAllBytes(dotEntry, File.ReadAllBytes(dotEntry)[..100]);

        var uploader = new RecordingUploader();
        using var second = new SpritePipeline(CacheFolder, uploader);
        var atlas = second.LoadAtlas("Atlas/Kit", Kit);
        Assert.Equal((255, 255, 255, 255), RecordingUploader.At(atlas.Sprites["red"], 0.5f, 0.5f));
        Assert.Equal((0, 192, 0, 255), RecordingUploader.At(atlas.Sprites["dot"], 0.5f, 0.5f));
        // The damaged entry was also written anew at its full length: 14,400 bytes of pixels after
        // the first 12.
        Assert.Equal(60 * 60 * 4 + 12, new FileInfo(dotEntry).Length);
    }

    /// <summary>
    /// Above a scale of 0.5 the side is the page size times scale / 0.5, then cut to the largest
    /// texture. 2048 at 0.55 gives 2252.8, so 2253; at 3 it gives 12288, cut to 8192. Below 0.5 it
    /// does not shrink, but a limit of 1024 still lowers it.
    /// </summary>
    [Theory]
    [InlineData(2048, 0.25f, int.MaxValue, 2048)]
    [InlineData(2048, 0.5f, int.MaxValue, 2048)]
    [InlineData(2048, 0.55f, int.MaxValue, 2253)]
    [InlineData(2048, 1f, int.MaxValue, 4096)]
    [InlineData(2048, 3f, 8192, 8192)]
    [InlineData(2048, 1f, 1024, 1024)]
    [InlineData(128, 1.5f, int.MaxValue, 384)]
    public void Pages_grow_with_the_scale_above_half_up_to_the_largest_texture(int pageSize, float scale, int largest, int side)
    {
        using var pipeline = new SpritePipeline(CacheFolder, new RecordingUploader(), scale, pageSize: pageSize);
        if (largest != int.MaxValue)
            pipeline.SetMaxPageSize(largest);

        Assert.Equal(side, pipeline.PageSide);
    }

    /// <summary>
    /// Pages grow in step with the sprites, so a kit that fits one page at half scale fits one at
    /// any larger scale until the texture limit stops the growth.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void A_folder_on_one_page_at_half_scale_stays_on_one_in_larger_windows_unless_the_texture_limit_splits_it(float scale)
    {
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale, pageSize: 128);
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);
        var red = atlas.Sprites["red"];
        Assert.Single(uploader.Uploaded);

        // Pages of 128 pixels would not hold the kit above half scale.
        pipeline.SetMaxPageSize(128);

        // At 0.5 the page side is already 128, so the limit changes nothing and nothing is
        // released. At 1 it was 256, so the atlas is rebuilt at once and its one old page is
        // freed.
        Assert.Equal(scale > 0.5f ? 1 : 0, uploader.Released.Count);
        Assert.Equal(scale > 0.5f, atlas.Pages.Count > 1);
        // Sprites already handed out are updated in place, so the reads below go through the old
        // reference to the new page.
        Assert.Same(red, atlas.Sprites["red"]);
        Assert.Equal((255, 0, 0, 255), RecordingUploader.At(red, 0.5f, 0.5f));
        Assert.Equal((0, 0, 255, 128), RecordingUploader.At(atlas.Sprites["bar"], 0.5f, 0.5f));
    }

    [Fact]
    public void A_new_scale_rebuilds_the_same_sprites_on_new_pages_and_frees_the_old()
    {
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale: 1f);
        var red = pipeline.LoadAtlas("Atlas/Kit", Kit).Sprites["red"];
        // The old page is kept here because red.Texture points to the new one as soon as the scale
        // changes.
        var oldPage = red.Texture!;

        pipeline.SetScale(2f);

        Assert.Same(red, pipeline.Find("Atlas/Kit")!.Sprites["red"]);
        Assert.NotSame(oldPage, red.Texture);
        Assert.Equal([oldPage], uploader.Released);
        var page = (RecordingUploader.Page)red.Texture!;
        Assert.Equal(80f, (red.Uv.Z - red.Uv.X) * page.Width, 3);
        // Only the pixels on the page double, from 40 to 80; the size used for layout stays as
        // declared.
        Assert.Equal(new Vector2(40, 40), red.Size);
        Assert.Equal(2f, pipeline.Find("Atlas/Kit")!.Scale);
    }

    [Fact]
    public void The_loader_builds_the_whole_folder_on_first_touch_and_names_missing_sprites()
    {
        using var pipeline = new SpritePipeline(CacheFolder, new RecordingUploader());
        // The atlas is the sprite's name without its last part, so asking for one file loads all
        // four sprites of its folder.
        var panel = (Sprite)pipeline.Loader.Read("Atlas/Kit/panel", Path.Combine(Kit, "panel.svg"));

        Assert.Equal("Atlas/Kit/panel", panel.Name);
        Assert.Equal(4, pipeline.Find("Atlas/Kit")!.Sprites.Count);
        Assert.Equal(typeof(Sprite), pipeline.Loader.Type);
        Assert.Equal([".svg"], pipeline.Loader.Endings);
    }

    /// <summary>
    /// In the third row the first and third borders add up to 12, more than the width of 10. The
    /// last row is not XML at all; its empty text matches any message, so only the exception's type
    /// and file are checked.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'/>", "width and height")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' data-border='1 2 3'/>", "needs 4 numbers")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' data-border='6 0 6 0'/>", "does not fit")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' data-pivot='a b'/>", "not a list of numbers")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='50%' height='10'/>", "not a length")]
    [InlineData("<html/>", "not <svg>")]
    [InlineData("<svg", "")]
    public void Bad_root_declarations_are_errors_naming_the_file(string svg, string problem)
    {
        var folder = _temp.Sub("Bad");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "broken.svg"), svg);
        // Even without an uploader the declarations are read and checked, so bad art fails in
        // headless runs too.
        using var pipeline = new SpritePipeline(CacheFolder, null);

        var error = Assert.Throws<AssetException>(() => pipeline.LoadAtlas("Bad", folder));
        Assert.EndsWith("broken.svg", error.File);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>A second atlas folder: two of the kit's sprites.</summary>
    private string Other()
    {
        var folder = _temp.Sub("Other");
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "red.svg", "dot.svg" })
            File.Copy(Path.Combine(Kit, name), Path.Combine(folder, name));
        return folder;
    }

    [Fact]
    public void Unloading_frees_every_page_and_the_sprites_stay_the_same_objects()
    {
        var uploader = new RecordingUploader();
        // With a threshold of 0 no atlas is kept for being small; the kit's little page would
        // otherwise stay loaded.
        using var pipeline = new SpritePipeline(CacheFolder, uploader) { KeptBelowBytes = 0 };
        var kit = pipeline.LoadAtlas("Atlas/Kit", Kit);
        var other = pipeline.LoadAtlas("Atlas/Other", Other());
        // The textures are taken before unloading, since reading them afterwards would bring the
        // pages back.
        var pages = new[] { kit.Pages.Single().Texture!, other.Pages.Single().Texture! };
        var red = kit.Sprites["red"];

        var unloaded = pipeline.UnloadCached();

        Assert.Equal(["Atlas/Kit", "Atlas/Other"], unloaded);
        Assert.Equal(pages, uploader.Released);
        Assert.Empty(pipeline.LoadedAtlases);
        Assert.Equal(0, pipeline.LoadedPageBytes);
        Assert.False(other.IsLoaded);
        // This compares the object without reading its Texture or Uv. Either read would load the
        // atlas again and give the second unload something to free.
        Assert.Same(red, pipeline.Find("Atlas/Kit")!.Sprites["red"]);
        // Nothing is loaded, nothing goes twice.
        Assert.Empty(pipeline.UnloadCached());
        Assert.Equal(2, uploader.Released.Count);
    }

    [Fact]
    public void A_sprite_drawn_after_its_atlas_was_unloaded_brings_the_whole_atlas_back_with_the_same_pixels_and_places()
    {
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale: 1.5f) { KeptBelowBytes = 0 };
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);
        var red = atlas.Sprites["red"];
        // Both values must be copied while the atlas is loaded, as the baseline for the page made
        // later.
        var (firstPage, uv) = ((RecordingUploader.Page)red.Texture!, red.Uv);
        pipeline.UnloadCached();

        // This read is what triggers the reload.
        var page = Assert.IsType<RecordingUploader.Page>(red.Texture);

        Assert.NotSame(firstPage, page);
        Assert.Equal(firstPage.Pixels, page.Pixels);
        Assert.Equal(uv, red.Uv);
        // One reload serves the whole atlas: the other sprites already point to the new page, so
        // the counts below stay at one reload and two uploads.
        Assert.All(atlas.Sprites.Values, s => Assert.Same(page, s.Texture));
        Assert.Equal(1, pipeline.Reloads);
        Assert.Equal(2, uploader.Uploaded.Count);
        Assert.Equal(["Atlas/Kit"], pipeline.LoadedAtlases);
    }

    /// <summary>
    /// Unloading needs both a cache to read back from and an atlas above the threshold, so each of
    /// the two false rows breaks just one condition.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    // Far more than the kit's page.
    [InlineData(true, 16 * 1024 * 1024, false)]
    public void Only_atlases_that_can_be_read_back_from_the_cache_and_are_worth_it_are_unloaded(bool cacheWritable, long keptBelow, bool expected)
    {
        // A file where the cache folder should be: no raster can be written, every reload would rasterise again.
        if (!cacheWritable)
            File.WriteAllText(CacheFolder, "");
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader) { KeptBelowBytes = keptBelow };
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);

        var unloaded = pipeline.UnloadCached();

        Assert.Equal(expected ? ["Atlas/Kit"] : [], unloaded);
        Assert.Equal(!expected, atlas.IsLoaded);
    }

    [Fact]
    public void Headless_sprites_share_no_pages_and_read_no_texture()
    {
        using var pipeline = new SpritePipeline(CacheFolder, uploader: null);
        var atlas = pipeline.LoadAtlas("Atlas/Kit", Kit);

        Assert.All(atlas.Sprites.Values, s => Assert.Null(s.Pages));
        // Without pages there is nothing to free, so a headless atlas is not reported as unloaded.
        Assert.Empty(pipeline.UnloadCached());
    }

    [Fact]
    public void A_picture_of_a_screens_size_gets_a_page_of_its_own_made_when_first_drawn_and_let_go_alone()
    {
        var folder = _temp.Sub("Halls");
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(Kit, "red.svg"), Path.Combine(folder, "red.svg"));
        File.WriteAllText(Path.Combine(folder, "hall.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='1080' height='1000'><rect width='1080' height='1000' fill='#0000ff'/></svg>");
        var uploader = new RecordingUploader();
        // At this scale the picture is only 108 by 100 pixels, fewer than the kit's panel has at
        // scale 3, where it shares a page. So it is not the pixel size that earns a page of its
        // own.
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale: 0.1f) { KeptBelowBytes = 0 };
        var atlas = pipeline.LoadAtlas("Atlas/Halls", folder);
        var (red, hall) = (atlas.Sprites["red"], atlas.Sprites["hall"]);

        // Loading uploads only the page with the small sprite; the picture's page waits for the
        // first read of its Texture.
        Assert.Single(uploader.Uploaded);
        Assert.NotSame(red.Pages, hall.Pages);
        var page = Assert.IsType<RecordingUploader.Page>(hall.Texture);
        Assert.Equal(2, uploader.Uploaded.Count);
        // The picture's 108 by 100 pixels plus a padding of 2 on each side.
        Assert.Equal((108 + 4, 100 + 4), (page.Width, page.Height));
        Assert.Equal((0, 0, 255, 255), RecordingUploader.At(hall, 0.5f, 0.5f));
        // Making a page for the first time does not count as a reload.
        Assert.Equal(0, pipeline.Reloads);

        // Let go, the picture and the small sprites come back on their own: drawing one leaves the other unmade.
        pipeline.UnloadCached();
        Assert.NotNull(red.Texture);
        Assert.Equal(3, uploader.Uploaded.Count);
        Assert.Contains(page, uploader.Released);
        // An atlas counts as loaded as soon as one of its page groups is back, even though the
        // picture is still unmade.
        Assert.Equal(["Atlas/Halls"], pipeline.LoadedAtlases);
    }

    [Fact]
    public void A_sprite_unloaded_across_a_new_scale_comes_back_at_that_scale_when_its_place_is_read()
    {
        var uploader = new RecordingUploader();
        using var pipeline = new SpritePipeline(CacheFolder, uploader, scale: 1f) { KeptBelowBytes = 0 };
        var red = pipeline.LoadAtlas("Atlas/Kit", Kit).Sprites["red"];
        pipeline.UnloadCached();
        pipeline.SetScale(2f);
        // Changing the scale while the atlas is unloaded draws nothing; the new scale is only used
        // when a sprite is next read.
        Assert.Single(uploader.Uploaded);

        // Geometry asks where the sprite is before it asks for its page.
        var uv = red.Uv;

        var page = Assert.IsType<RecordingUploader.Page>(red.Texture);
        Assert.Equal(2, uploader.Uploaded.Count);
        Assert.Equal(80f, (uv.Z - uv.X) * page.Width, 3);
    }
}
