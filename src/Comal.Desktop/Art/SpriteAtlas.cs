using Comal.Engine.Rendering;

namespace Comal.Desktop.Art;

/// <summary>A folder of SVG sprites rasterised at one scale and packed onto pages.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    internal SpriteAtlas(string path, string folder)
    {
        Path = path;
        Folder = folder;
    }

    /// <summary>The resource path of the folder ("Atlas/Common").</summary>
    public string Path { get; }

    public string Folder { get; }

    /// <summary>The scale (window pixels per reference pixel) the pages were last built at.</summary>
    public float Scale { get; internal set; }

    /// <summary>Sprites by file name without ".svg" ("panel").</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    public IReadOnlyList<AtlasPage> Pages { get; internal set; } = [];

    /// <summary>Whether the pages are on the GPU; false before the first build and after an unload.</summary>
    public bool IsLoaded => Pages.Count > 0;

    /// <summary>Whether every sprite's raster was on disk after the last build, so an unload costs a read to undo.</summary>
    internal bool Cached { get; set; }

    /// <summary>The use mark and reload hook every sprite of the atlas shares (only when pages are uploaded).</summary>
    internal SpritePages Shared { get; } = new();

    internal void Add(string name, Sprite sprite) => _sprites.Add(name, sprite);
}
