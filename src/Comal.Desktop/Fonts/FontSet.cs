using Comal.Engine.Diagnostics;
using SkiaSharp;

namespace Comal.Desktop.Fonts;

/// <summary>
/// The typefaces text is drawn and measured with: DejaVu Sans regular and bold for Latin text, and a CJK face
/// for the code points they lack. Without a CJK font, Chinese shows the Latin face's missing-glyph boxes.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int ChineseProbe = 0x4E2D; // 中

    private readonly SKFont _regularFont;
    private readonly SKFont _boldFont;
    private readonly SKFont? _cjkFont;

    private FontSet(SKTypeface regular, SKTypeface bold, SKTypeface? cjk, string description)
    {
        Regular = regular;
        Bold = bold;
        Cjk = cjk;
        Description = description;
        _regularFont = new SKFont(regular);
        _boldFont = new SKFont(bold);
        _cjkFont = cjk is null ? null : new SKFont(cjk);
    }

    public SKTypeface Regular { get; }

    public SKTypeface Bold { get; }

    /// <summary>The Chinese face, or null when none is installed.</summary>
    public SKTypeface? Cjk { get; }

    public bool HasChinese => Cjk is not null;

    /// <summary>Which files were chosen, as logged.</summary>
    public string Description { get; }

    /// <summary>Finds and opens the fonts; settings (then the environment) override what fontconfig would pick.</summary>
    /// <param name="search">False uses the settings alone (tests pin the fonts this way).</param>
    public static FontSet Load(FontSettings? settings = null, bool search = true)
    {
        settings = search ? (settings ?? new FontSettings()).OrEnvironment() : settings ?? new FontSettings();
        var (regular, regularFile) = Find("regular", settings.Regular, "DejaVu Sans", FontLocator.RegularPaths, IsDejaVu, true, search)
            ?? Fallback("regular");
        var (bold, boldFile) = Find("bold", settings.Bold, "DejaVu Sans:bold", FontLocator.BoldPaths, IsDejaVu, true, search)
            ?? (regular, regularFile + " (no bold face found)");
        var cjk = Find("Chinese", settings.Cjk, "sans:lang=zh-cn", FontLocator.CjkPaths, HasChineseGlyphs, false, search);
        var description = $"Latin {regularFile}, bold {boldFile}, Chinese " + (cjk is { } c ? c.File : "none");
        Log.Info("Fonts: " + description);
        if (cjk is null)
            Log.Error("Fonts: no Chinese font is installed (fonts-noto-cjk or fonts-wqy-microhei); "
                + "Chinese text falls back to the Latin face and shows empty boxes");
        return new FontSet(regular, bold, cjk?.Face, description);
    }

    private static (SKTypeface Face, string File)? Find(string role, string? setting, string pattern,
        string[] wellKnown, Func<SKTypeface, bool> fits, bool anyAsLastResort, bool search)
    {
        if (setting is not null)
        {
            var chosen = FontFile.Parse(setting);
            if (Open(chosen) is { } face && (anyAsLastResort || fits(face)))
                return (face, chosen.ToString() + $" ({face.FamilyName})");
            Log.Error($"Fonts: the {role} font setting \"{setting}\" cannot be opened or lacks the glyphs; looking for one instead");
        }
        if (!search)
            return null;
        (SKTypeface, string)? anyLatin = null;
        foreach (var candidate in FontLocator.Candidates(pattern, wellKnown))
        {
            if (Open(candidate) is not { } face)
                continue;
            if (fits(face))
                return (face, candidate.Path + (face.FamilyName is { } f ? $" ({f})" : ""));
            // fontconfig answers with its closest font even when the family is missing: keep it as a last resort.
            if (anyAsLastResort && anyLatin is null)
                anyLatin = (face, candidate.Path + $" ({face.FamilyName})");
            else
                face.Dispose();
        }
        return anyLatin;
    }

    private static SKTypeface? Open(FontFile file)
    {
        if (!File.Exists(file.Path))
            return null;
        if (file.Index >= 0)
            return SKTypeface.FromFile(file.Path, file.Index);
        // A collection found by path alone: prefer its Simplified Chinese face (Noto puts JP first).
        SKTypeface? first = null;
        for (var index = 0; index < 16; index++)
        {
            var face = SKTypeface.FromFile(file.Path, index);
            if (face is null)
                break;
            if (face.FamilyName.EndsWith(" SC", StringComparison.Ordinal))
            {
                first?.Dispose();
                return face;
            }
            if (first is null)
                first = face;
            else
                face.Dispose();
        }
        return first;
    }

    private static (SKTypeface, string) Fallback(string role)
    {
        Log.Error($"Fonts: DejaVu Sans ({role}) is not installed (fonts-dejavu-core); using the system default face");
        return (SKTypeface.Default, "the system default face");
    }

    private static bool IsDejaVu(SKTypeface face) => face.FamilyName.StartsWith("DejaVu Sans", StringComparison.Ordinal);

    private static bool HasChineseGlyphs(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(ChineseProbe);
    }

    /// <summary>The face a code point is drawn with: the Latin face when it has the glyph, else the Chinese one.</summary>
    public SKTypeface FaceFor(int codePoint, bool bold)
    {
        var latin = bold ? _boldFont : _regularFont;
        if (_cjkFont is null || codePoint < 0x80 || latin.ContainsGlyph(codePoint))
            return latin.Typeface;
        return _cjkFont.ContainsGlyph(codePoint) ? _cjkFont.Typeface : latin.Typeface;
    }

    public void Dispose()
    {
        _regularFont.Dispose();
        _boldFont.Dispose();
        _cjkFont?.Dispose();
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular))
            Bold.Dispose();
        Cjk?.Dispose();
    }
}
