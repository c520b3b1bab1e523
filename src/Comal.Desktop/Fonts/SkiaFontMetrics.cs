using Comal.Engine.Rendering;
using SkiaSharp;

namespace Comal.Desktop.Fonts;

/// <summary>
/// Text measured with the real fonts through SkiaSharp, unhinted so sizes scale linearly; the glyph atlases use
/// the same faces and settings, so what layout measures is what the window draws. Advances are cached per code point.
/// </summary>
public sealed class SkiaFontMetrics : IFontMetrics
{
    private const float MeasureSize = 64f;
    private readonly FontSet _fonts;
    private readonly Dictionary<int, float> _regular = [];
    private readonly Dictionary<int, float> _bold = [];
    private readonly float _lineHeight;
    private readonly float _ascent;
    private readonly float _boldLineHeight;
    private readonly float _boldAscent;

    public SkiaFontMetrics(FontSet fonts)
    {
        _fonts = fonts;
        (_lineHeight, _ascent) = LineMetrics(fonts.Regular);
        (_boldLineHeight, _boldAscent) = LineMetrics(fonts.Bold);
        MeasureAscii(bold: false);
        MeasureAscii(bold: true);
    }

    /// <summary>
    /// Printable ASCII measured up front, in one call per weight: a digit or letter first shown in play (a counter
    /// that gains a digit) then finds its advance without a font being made for it.
    /// </summary>
    private void MeasureAscii(bool bold)
    {
        const int First = 0x20, Last = 0x7E;
        var cache = bold ? _bold : _regular;
        // Below 0x80 every code point is drawn from the Latin face.
        using var font = CreateFont(_fonts, _fonts.FaceFor(First, bold), MeasureSize, bold);
        Span<ushort> glyphs = stackalloc ushort[Last - First + 1];
        Span<float> widths = stackalloc float[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
            glyphs[i] = font.GetGlyph(First + i);
        font.GetGlyphWidths(glyphs, widths, Span<SKRect>.Empty, null);
        for (var i = 0; i < glyphs.Length; i++)
            cache[First + i] = widths[i] / MeasureSize;
    }

    public float Advance(int codePoint, float fontSize, bool bold)
    {
        var cache = bold ? _bold : _regular;
        if (!cache.TryGetValue(codePoint, out var perEm))
        {
            perEm = Measure(codePoint, bold);
            cache[codePoint] = perEm;
        }
        return perEm * fontSize;
    }

    public float LineHeight(float fontSize, bool bold) => (bold ? _boldLineHeight : _lineHeight) * fontSize;

    public float Ascent(float fontSize, bool bold) => (bold ? _boldAscent : _ascent) * fontSize;

    /// <summary>An SKFont set up the way text is measured and drawn here.</summary>
    public static SKFont CreateFont(FontSet fonts, SKTypeface face, float size, bool bold) => new(face, size)
    {
        Subpixel = true,
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
        // The Chinese fonts found here have no bold face; thicken the regular one.
        Embolden = bold && !ReferenceEquals(face, fonts.Bold),
    };

    private float Measure(int codePoint, bool bold)
    {
        if (codePoint is '\n' or '\r')
            return 0f;
        using var font = CreateFont(_fonts, _fonts.FaceFor(codePoint, bold), MeasureSize, bold);
        Span<ushort> glyph = [font.GetGlyph(codePoint)];
        Span<float> width = [0f];
        font.GetGlyphWidths(glyph, width, Span<SKRect>.Empty, null);
        return width[0] / MeasureSize;
    }

    private static (float LineHeight, float Ascent) LineMetrics(SKTypeface face)
    {
        using var font = new SKFont(face, MeasureSize) { Hinting = SKFontHinting.None, LinearMetrics = true };
        font.GetFontMetrics(out var metrics);
        return (font.Spacing / MeasureSize, -metrics.Ascent / MeasureSize);
    }
}
