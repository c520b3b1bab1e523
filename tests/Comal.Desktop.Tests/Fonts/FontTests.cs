/*
 * Tests how font files are found, how a FontSet falls back when one is missing, and how
 * SkiaFontMetrics measures characters. The tests count on the DejaVu fonts, mostly at the two
 * fixed paths below. Where a result must not depend on what else is installed, the set is loaded
 * from explicit settings with the search switched off. The measuring tests compare the metrics
 * with what SkiaSharp reports for the same font.
 */
using Comal.Desktop.Fonts;
using Comal.Engine.Diagnostics;
using SkiaSharp;

namespace Comal.Desktop.Tests.Fonts;

public sealed class FontTests
{
    private const string Regular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Fact]
    public void A_font_at_a_known_path_is_tried_before_fontconfig_is_started()
    {
        // Candidates are made lazily: fontconfig's process runs only when the caller asks past the known files.
        var missing = new[] { "/nonexistent/font.ttf", Regular };
        // First stops the enumeration at the first candidate. The nonexistent path comes before
        // Regular in the list, so this also shows that missing files are passed over.
        Assert.Equal(Regular, FontLocator.Candidates("no such family, or fontconfig would answer", missing).First().Path);
        Assert.Equal(Bold, FontLocator.Candidates("DejaVu Sans:bold", FontLocator.BoldPaths).First().Path);
    }

    [Fact]
    public void The_system_search_finds_DejaVu_regular_and_bold()
    {
        using var fonts = FontSet.Load();
        Assert.Equal("DejaVu Sans", fonts.Regular.FamilyName);
        Assert.Equal("DejaVu Sans", fonts.Bold.FamilyName);
        Assert.True(fonts.Bold.FontStyle.Weight > fonts.Regular.FontStyle.Weight);
        // Checked only where a Chinese font is installed; the test below covers the other case.
        if (fonts.HasChinese)
            Assert.Same(fonts.Cjk, fonts.FaceFor('中', bold: false));
    }

    [Fact]
    public void Without_a_Chinese_font_Chinese_falls_back_to_the_Latin_face_and_says_so()
    {
        var lines = new List<string>();
        // The handler locks the list because log messages may arrive from tests running on other
        // threads. For the same reason the assertions look for a matching line and do not count
        // lines.
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                lock (lines) lines.Add(message);
        }
        Log.Written += Listen;
        FontSet fonts;
        try
        {
            // DejaVu Sans has no glyph for this character, so naming it as the Chinese font must
            // be reported and refused. Without search: false an installed Chinese font could step
            // in and hide the fallback.
            fonts = FontSet.Load(new FontSettings(Regular, Bold, Cjk: Regular), search: false);
        }
        finally
        {
            // Unsubscribes even when loading throws, so the handler does not stay attached for
            // later tests.
            Log.Written -= Listen;
        }
        using (fonts)
        {
            Assert.False(fonts.HasChinese);
            Assert.Same(fonts.Regular, fonts.FaceFor('中', bold: false));
            Assert.Contains(lines, l => l.Contains("no Chinese font"));
            Assert.Contains(lines, l => l.Contains("Chinese font setting"));
            // A missing character must still take up room, or the text after it would be laid out
            // on top of it.
            Assert.True(new SkiaFontMetrics(fonts).Advance('中', 20, false) > 0);
        }
    }

    [Fact]
    public void A_setting_that_cannot_be_opened_falls_back_to_the_search()
    {
        using var fonts = FontSet.Load(new FontSettings(Regular: "/nonexistent/font.ttf"));
        Assert.Equal("DejaVu Sans", fonts.Regular.FamilyName);
    }

    /// <summary>
    /// Only a number after the # selects a face inside a collection file. In "/a/#b.ttf" the sign
    /// belongs to the file name, so the path stays whole and the index is 0.
    /// </summary>
    [Theory]
    [InlineData("/a/b.ttc#2", "/a/b.ttc", 2)]
    [InlineData("/a/b.ttf", "/a/b.ttf", 0)]
    [InlineData("/a/#b.ttf", "/a/#b.ttf", 0)]
    public void Font_settings_name_a_file_and_a_face(string text, string path, int index)
    {
        Assert.Equal(new FontFile(path, index), FontFile.Parse(text));
    }

    [Fact]
    public void Metrics_scale_linearly_and_agree_with_SkiaSharp_measuring_a_whole_text()
    {
        using var fonts = FontSet.Load(new FontSettings(Regular, Bold), search: false);
        var metrics = new SkiaFontMetrics(fonts);

        Assert.Equal(2 * metrics.Advance('W', 20, false), metrics.Advance('W', 40, false), 3);
        Assert.True(metrics.Advance('i', 30, false) < metrics.Advance('W', 30, false));
        Assert.True(metrics.Advance('a', 30, true) > metrics.Advance('a', 30, false));
        Assert.InRange(metrics.LineHeight(30, false), 30f, 40f);
        Assert.InRange(metrics.Ascent(30, false), 20f, 30f);

        const string text = "Hello, Comal 123";
        // Text width is the plain sum of the characters' advances, which must match Skia's measure
        // of the whole string to one decimal.
        var sum = text.Sum(c => metrics.Advance(c, 37, false));
        using var font = SkiaFontMetrics.CreateFont(fonts, fonts.Regular, 37, false);
        Assert.Equal(font.MeasureText(text), sum, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Printable_ascii_is_measured_up_front_as_each_character_alone_would_be(bool bold)
    {
        using var fonts = FontSet.Load(new FontSettings(Regular, Bold), search: false);
        var metrics = new SkiaFontMetrics(fonts);
        // Room for 95 characters, 0x20 to 0x7E. The array is created before the counter is read so
        // that it does not count as an allocation.
        var advances = new float[0x7F - 0x20];

        // The counter covers this thread only, so tests running beside this one do not disturb it.
        // Zero bytes means the loop creates no objects, not even on the first request for a
        // character.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var cp = 0x20; cp < 0x7F; cp++)
            advances[cp - 0x20] = metrics.Advance(cp, 1f, bold);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        for (var cp = 0x20; cp < 0x7F; cp++)
        {
            // Measured at 64 pixels and divided by 64, this is the advance at size 1. The
            // comparison is exact, so a change in how the metrics measure or scale can fail it
            // even when the difference is tiny.
            using var font = SkiaFontMetrics.CreateFont(fonts, fonts.FaceFor(cp, bold), 64f, bold);
            Span<ushort> glyph = [font.GetGlyph(cp)];
            Span<float> width = [0f];
            font.GetGlyphWidths(glyph, width, Span<SKRect>.Empty, null);
            Assert.Equal(width[0] / 64f, advances[cp - 0x20]);
        }
    }
}
