/*
 * Writes generated SVG files to a temporary folder, times three loads of them that share one cache
 * folder, then times glyph atlas builds at three pixel sizes. Run drives it all: Svg makes the
 * drawings, Load opens a pipeline for one load and disposes it, and Time runs each step under a
 * stopwatch. The figures only go to the console; Run returns 0 whenever it finishes.
 */
using System.Diagnostics;
using System.Globalization;
using Comal.Desktop.Art;
using Comal.Desktop.Fonts;
using Comal.Engine.Diagnostics;

namespace Comal.Bench;

/// <summary>Times the art pipeline: a folder of SVGs rasterised cold, then read from the raster cache; glyph atlases.</summary>
public static class ArtBench
{
    public static int Run(int sprites = 50, float scale = 1f)
    {
        Log.EchoInfo = false;
        // A new GUID for each run means the cache starts empty, so the first load finds nothing to
        // reuse.
        var root = Path.Combine(Path.GetTempPath(), "comal-bench-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(root, "Atlas", "Bench");
        Directory.CreateDirectory(folder);
        try
        {
            for (var i = 0; i < sprites; i++)
                File.WriteAllText(Path.Combine(folder, $"s{i:00}.svg"), Svg(i));
            var cache = Path.Combine(root, "cache");
            var first = Time(() => Load(cache, folder, scale));
            var second = Time(() => Load(cache, folder, scale));
            var third = Time(() => Load(cache, folder, scale));
            Console.WriteLine($"svg: {sprites} sprites of 200x200 at scale {scale}: first load {first:0} ms, cached {second:0} ms, {third:0} ms");

            using var fonts = FontSet.Load();
            // 95 code points from U+0020 to U+007E and 64 from U+00C0 to U+00FF, 159 in all.
            var latin = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xC0, 0x40)).ToArray();
            var chinese = Enumerable.Range(0x4E00, 1500).ToArray();
            foreach (var px in new[] { 24, 48, 96 })
            {
                var l = Time(() => GlyphAtlas.Build(fonts, latin, px, bold: false));
                var c = Time(() => GlyphAtlas.Build(fonts, latin.Concat(chinese), px, bold: false));
                Console.WriteLine($"glyphs at {px} px: {latin.Length} Latin {l:0} ms; with {chinese.Length} Chinese {c:0} ms"
                    + (fonts.HasChinese ? "" : " (no Chinese font: boxes)"));
            }
            return 0;
        }
        finally
        {
            // Runs after a failure too, and takes both the sprites and the raster cache with it.
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Load(string cache, string folder, float scale)
    {
        // Each load gets a new pipeline but the same cache folder, which is how the later loads
        // can be faster.
        using var pipeline = new SpritePipeline(cache, new NullUploader(), scale);
        pipeline.LoadAtlas("Atlas/Bench", folder);
    }

    private static double Time(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static string Svg(int i)
    {
        // 37 shares no factor with 360, so hues repeat only after 360 sprites; sprite 10 gets 370
        // % 360 = 10. Up to that count no two files are alike.
        var hue = (i * 37) % 360;
        return string.Create(CultureInfo.InvariantCulture, $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200" viewBox="0 0 200 200">
              <defs><linearGradient id="g" x1="0" y1="0" x2="1" y2="1">
                <stop offset="0" stop-color="hsl({hue},80%,70%)"/><stop offset="1" stop-color="hsl({hue},70%,45%)"/>
              </linearGradient></defs>
              <path d="M100 12 C150 12 188 50 188 100 C188 150 150 188 100 188 C50 188 12 150 12 100 C12 50 50 12 100 12 Z"
                fill="url(#g)" stroke="#4a2c1a" stroke-width="4"/>
              <ellipse cx="{70 + i % 10}" cy="70" rx="30" ry="18" fill="#ffffff" fill-opacity="0.45"/>
              <path d="M60 120 Q100 {150 + i % 20} 140 120" fill="none" stroke="#4a2c1a" stroke-width="6" stroke-linecap="round"/>
            </svg>
            """);
    }

    private sealed class NullUploader : ITextureUploader
    {
        /// <summary>
        /// A plain new object serves as the texture handle, so the timings include no graphics
        /// upload.
        /// </summary>
        public object Upload(int width, int height, ReadOnlySpan<byte> rgba) => new();

        public void Release(object texture)
        {
        }
    }
}
