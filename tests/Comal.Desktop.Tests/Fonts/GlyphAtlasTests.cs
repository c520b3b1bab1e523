/*
 * Tests the glyph atlases that text is drawn from: GlyphAtlas.Build puts glyphs on pixel pages,
 * and GlyphAtlasSet keeps atlases by size, uploads their pages and extends them when new text
 * arrives. The tests read the page pixels directly, either from the built atlas or from the
 * RecordingUploader that stands for the graphics side. Glyph advances are compared with
 * SkiaFontMetrics, because layout and drawing must agree on where the next character goes.
 */
using Comal.Desktop.Fonts;
using Comal.Desktop.Tests.Art;

namespace Comal.Desktop.Tests.Fonts;

public sealed class GlyphAtlasTests
{
    /// <summary>
    /// Uses fixed files without a search, so the pixel ranges below do not vary with the fonts
    /// installed.
    /// </summary>
    private static FontSet Fonts() => FontSet.Load(new FontSettings(
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"), search: false);

    [Fact]
    public void Glyphs_are_white_coverage_in_their_boxes_with_the_advances_layout_measures()
    {
        using var fonts = Fonts();
        var atlas = GlyphAtlas.Build(fonts, "Ag .\n".Select(c => (int)c), 48, bold: false);

        // Five characters go in and four glyphs come out, because the line break gets none.
        Assert.Equal(4, atlas.Count);
        Assert.False(atlas.Contains('\n'));
        Assert.True(atlas.TryGetGlyph('A', out var a));
        var page = atlas.Pages[a.Page];
        var covered = 0;
        for (var y = a.Y; y < a.Y + a.Height; y++)
            for (var x = a.X; x < a.X + a.Width; x++)
            {
                // Four bytes per pixel with alpha last. Colour has to stay white wherever there is
                // alpha, so coverage lives in the alpha byte alone.
                var i = (y * page.Width + x) * 4;
                if (page.Pixels[i + 3] > 0)
                    Assert.Equal((255, 255, 255), (page.Pixels[i], page.Pixels[i + 1], page.Pixels[i + 2]));
                covered += page.Pixels[i + 3] > 128 ? 1 : 0;
            }
        Assert.True(covered > 100, $"only {covered} pixels of the A are covered");
        // An A of 48 px stands on the baseline and reaches about 35 px above it.
        Assert.InRange(a.OffsetY, -38f, -33f);
        Assert.InRange(a.OffsetY + a.Height, -1f, 2f);
        Assert.True(atlas.TryGetGlyph('g', out var g) && g.OffsetY + g.Height > 5, "the g descends below the baseline");
        Assert.True(atlas.TryGetGlyph(' ', out var space));
        // A space has no box to draw but must keep its advance, which is checked below.
        Assert.Equal(0, space.Width);

        var metrics = new SkiaFontMetrics(fonts);
        Assert.Equal(metrics.Advance('A', 48, false), a.Advance, 2);
        Assert.Equal(metrics.Advance(' ', 48, false), space.Advance, 2);
    }

    [Fact]
    public void Many_glyphs_spill_onto_more_pages_and_all_are_found()
    {
        using var fonts = Fonts();
        // The 94 printable characters from 0x21 to 0x7E, without the space. At 40 pixels bold they
        // cannot fit on a few pages of 128 by 128, so the packer has to start new ones.
        var points = Enumerable.Range(0x21, 0x5E).ToArray();
        var atlas = GlyphAtlas.Build(fonts, points, 40, bold: true, pageSize: 128);

        Assert.True(atlas.Pages.Length > 3);
        Assert.All(points, cp => Assert.True(atlas.Contains(cp)));
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= 128 && p.Height <= 128));
    }

    [Fact]
    public void The_set_rebuilds_at_a_new_scale_and_adds_new_code_points_on_a_page_of_their_own()
    {
        using var fonts = Fonts();
        var uploader = new RecordingUploader();
        using var set = new GlyphAtlasSet(fonts, uploader, scale: 2f);

        var first = set.Get(24, bold: false);
        // The pixel size is the font size times the scale, 24 × 2 = 48. Size 23 would need 46 but
        // is served by the same atlas, so close sizes share one.
        Assert.Equal(48f, first.PixelSize);
        Assert.Same(first, set.Get(23, bold: false));
        // Once uploaded, the atlas holds textures and no longer the page pixels.
        Assert.Empty(first.Pages);
        Assert.Single(first.Textures);
        Assert.False(first.Contains('é'));

        var firstPage = first.Textures[0];
        first.TryGetGlyph('C', out var c);
        // True means the text brought new characters, here é and è. "Café" then adds nothing and
        // returns false.
        Assert.True(set.AddText("Café crème"));
        Assert.False(set.AddText("Café"));
        var second = set.Get(24, bold: false);
        // The atlas is extended in place, so a caller already holding it sees the new letters, and
        // glyphs looked up earlier stay valid.
        Assert.Same(first, second);
        Assert.True(second.Contains('é') && second.Contains('è'));
        Assert.Empty(uploader.Released);
        // The old page and its glyphs stay; the two new letters come on one small page of their own.
        Assert.Equal(2, second.Textures.Length);
        Assert.Same(firstPage, second.Textures[0]);
        Assert.True(second.TryGetGlyph('C', out var cAfter) && cAfter == c);
        Assert.True(second.TryGetGlyph('é', out var e) && e.Page == 1);
        var added = (RecordingUploader.Page)second.Textures[1]!;
        // The limit is 9216 pixels, the area of a 96 by 96 page, so two letters may not cost
        // another full page.
        Assert.True(added.Width * added.Height < 48 * 48 * 4, $"the added page is {added.Width}x{added.Height}");
        // Skipping three bytes and then taking each fourth one reads the alpha values.
        Assert.True(added.Pixels.Skip(3).Where((_, i) => i % 4 == 0).Any(a => a > 128), "the added glyphs are drawn on their page");

        // A new scale makes the old pixels the wrong size, so both textures are released and the
        // next Get builds at 24 × 1 = 24.
        set.SetScale(1f);
        Assert.Equal(24f, set.Get(24, bold: false).PixelSize);
        Assert.Equal(2, uploader.Released.Count);
    }

    [Fact]
    public void Chinese_glyphs_come_from_the_Chinese_face_when_one_is_installed()
    {
        // The system search is used here, so the result depends on the machine. The advance check
        // below holds with or without a Chinese font; the later ones need a real glyph.
        using var fonts = FontSet.Load();
        var atlas = GlyphAtlas.Build(fonts, "中A".Select(c => (int)c), 40, bold: false);

        Assert.True(atlas.TryGetGlyph('中', out var zhong));
        var metrics = new SkiaFontMetrics(fonts);
        Assert.Equal(metrics.Advance('中', 40, false), zhong.Advance, 2);
        if (!fonts.HasChinese)
            return; // the fallback face draws its missing-glyph box; covered by the fallback test
        // A Chinese character is about as wide as the font size, so 40 pixels with 4 either way.
        Assert.InRange(zhong.Advance, 36f, 44f);
        var page = atlas.Pages[zhong.Page];
        var covered = 0;
        for (var y = zhong.Y; y < zhong.Y + zhong.Height; y++)
            for (var x = zhong.X; x < zhong.X + zhong.Width; x++)
                covered += page.Pixels[(y * page.Width + x) * 4 + 3] > 128 ? 1 : 0;
        Assert.True(covered > 80, $"only {covered} pixels of the glyph are covered");
    }
}
