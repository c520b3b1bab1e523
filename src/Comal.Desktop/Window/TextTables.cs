using Comal.Desktop.Fonts;

namespace Comal.Desktop.Window;

/// <summary>The glyphs of every language's text tables go into the atlases at start, so no text waits for a rebuild.</summary>
public static class TextTables
{
    public static readonly string[] Languages = ["en", "zh", "zht"];

    /// <summary>Adds the code points of resources/en|zh|zht/*.json; returns how many files were read.</summary>
    public static int AddTo(GlyphAtlasSet glyphs, string resources)
    {
        var files = 0;
        foreach (var language in Languages)
        {
            var folder = Path.Combine(resources, language);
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
