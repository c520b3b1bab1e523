using Comal.Desktop.Fonts;

namespace Comal.Desktop.Window;

/// <summary>
/// Puts the code points of text tables into the glyph atlases at start, so the first frames draw whole texts.
/// Only the languages in use: every Chinese glyph in every size would slow the start, and the renderer adds
/// a code point it meets later anyway.
/// </summary>
public static class TextTables
{
    /// <summary>Adds the code points of resources/LANGUAGE/*.json for English and the chosen language; returns the files read.</summary>
    public static int AddTo(GlyphAtlasSet glyphs, string resources, string? language)
    {
        var files = 0;
        foreach (var lang in language is null or "en" ? ["en"] : new[] { "en", language })
        {
            var folder = Path.Combine(resources, lang);
            if (!Directory.Exists(folder))
                continue;
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                glyphs.AddText(File.ReadAllText(file));
                files++;
            }
        }
        return files;
    }
}
