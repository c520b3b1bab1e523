using Comal.Desktop.Art;
using SkiaSharp;

namespace Comal.Desktop.Fonts;

/// <summary>
/// Glyphs of one weight rasterised by SkiaSharp at one pixel size: white with coverage in alpha, packed onto
/// pages, to be drawn as tinted quads. Built for a set of code points; those added later come on pages of their own.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly Dictionary<int, Glyph> _glyphs;

    private GlyphAtlas(float pixelSize, bool bold, Dictionary<int, Glyph> glyphs, RasterImage[] pages, float ascent, float lineHeight)
    {
        PixelSize = pixelSize;
        Bold = bold;
        _glyphs = glyphs;
        Pages = pages;
        Ascent = ascent;
        LineHeight = lineHeight;
    }

    /// <summary>The font size in window pixels the glyphs were drawn at.</summary>
    public float PixelSize { get; }

    public bool Bold { get; }

    /// <summary>Page pixels (straight RGBA, white with coverage); dropped once uploaded unless kept.</summary>
    public RasterImage[] Pages { get; internal set; }

    /// <summary>Textures of the pages once uploaded, by page index.</summary>
    public object?[] Textures { get; internal set; } = [];

    public float Ascent { get; }

    public float LineHeight { get; }

    public int Count => _glyphs.Count;

    public bool TryGetGlyph(int codePoint, out Glyph glyph) => _glyphs.TryGetValue(codePoint, out glyph);

    public bool Contains(int codePoint) => _glyphs.ContainsKey(codePoint);

    /// <summary>Takes the glyphs and pages (or textures) of an atlas built at the same size for code points this one lacks.</summary>
    internal void Append(GlyphAtlas extra)
    {
        var first = Math.Max(Pages.Length, Textures.Length);
        foreach (var (cp, g) in extra._glyphs)
            _glyphs[cp] = g with { Page = g.Page + first };
        Pages = [.. Pages, .. extra.Pages];
        if (extra.Textures.Length > 0)
            Textures = [.. Textures, .. extra.Textures];
    }

    /// <summary>Control characters and lone surrogates have no glyph to draw.</summary>
    public static bool IsDrawable(int codePoint) =>
        codePoint is >= 0x20 and <= 0x10FFFF and not 0x7F and not (>= 0xD800 and <= 0xDFFF);

    public static GlyphAtlas Build(FontSet fonts, IEnumerable<int> codePoints, float pixelSize, bool bold, int pageSize = 2048)
    {
        const int Margin = 1;
        var points = codePoints.Where(IsDrawable).Distinct().Order().ToArray();
        var faces = new Dictionary<SKTypeface, SKFont>();
        SKFont FontOf(SKTypeface face) => faces.TryGetValue(face, out var f)
            ? f : faces[face] = SkiaFontMetrics.CreateFont(fonts, face, pixelSize, bold);
        try
        {
            var ids = new ushort[points.Length];
            var boxes = new SKRectI[points.Length];
            var advances = new float[points.Length];
            var sizes = new (int, int)[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                var font = FontOf(fonts.FaceFor(points[i], bold));
                ids[i] = font.GetGlyph(points[i]);
                Span<float> width = [0f];
                Span<SKRect> bounds = [default];
                font.GetGlyphWidths([ids[i]], width, bounds, null);
                advances[i] = width[0];
                var b = bounds[0];
                boxes[i] = b.IsEmpty ? SKRectI.Empty : new SKRectI((int)MathF.Floor(b.Left) - Margin, (int)MathF.Floor(b.Top) - Margin,
                    (int)MathF.Ceiling(b.Right) + Margin, (int)MathF.Ceiling(b.Bottom) + Margin);
                sizes[i] = (Math.Max(1, boxes[i].Width), Math.Max(1, boxes[i].Height));
            }
            var (placements, extents) = new AtlasPacker(pageSize, 1).Pack(sizes);
            var pages = extents.Select(e => new RasterImage(e.Width, e.Height)).ToArray();
            var glyphs = new Dictionary<int, Glyph>(points.Length);
            for (var p = 0; p < pages.Length; p++)
                Draw(pages[p], p, points, boxes, placements, fonts, FontOf, bold);
            for (var i = 0; i < points.Length; i++)
            {
                var at = placements[i];
                glyphs[points[i]] = new Glyph(at.Page, at.X, at.Y, boxes[i].Width, boxes[i].Height, boxes[i].Left, boxes[i].Top, advances[i]);
            }
            var latin = FontOf(bold ? fonts.Bold : fonts.Regular);
            latin.GetFontMetrics(out var metrics);
            return new GlyphAtlas(pixelSize, bold, glyphs, pages, -metrics.Ascent, latin.Spacing);
        }
        finally
        {
            foreach (var font in faces.Values)
                font.Dispose();
        }
    }

    private static unsafe void Draw(RasterImage page, int index, int[] points, SKRectI[] boxes,
        AtlasPacker.Placement[] placements, FontSet fonts, Func<SKTypeface, SKFont> fontOf, bool bold)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        fixed (byte* pixels = page.Pixels)
        {
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, (nint)pixels, info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < points.Length; i++)
            {
                if (placements[i].Page != index || boxes[i].IsEmpty)
                    continue;
                var font = fontOf(fonts.FaceFor(points[i], bold));
                canvas.DrawText(char.ConvertFromUtf32(points[i]), placements[i].X - boxes[i].Left,
                    placements[i].Y - boxes[i].Top, SKTextAlign.Left, font, paint);
            }
            canvas.Flush();
        }
    }
}
