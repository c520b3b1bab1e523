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

    /// <summary>The pages on the GPU now, of every group of the folder.</summary>
    public IReadOnlyList<AtlasPage> Pages => [.. Groups.SelectMany(g => g.Pages)];

    /// <summary>Whether any of the folder's pages is on the GPU.</summary>
    public bool IsLoaded => Groups.Any(g => g.IsLoaded);

    /// <summary>The sprites that share pages: the small ones together, each picture of a screen's size alone.</summary>
    internal List<SpriteGroup> Groups { get; } = [];

    internal void Add(string name, Sprite sprite) => _sprites.Add(name, sprite);
}

/// <summary>Sprites of one atlas built, uploaded, unloaded and brought back together.</summary>
internal sealed class SpriteGroup(SpriteAtlas atlas, string name, string[] sprites)
{
    public SpriteAtlas Atlas { get; } = atlas;

    /// <summary>The atlas's path, or the sprite's for a picture with pages of its own.</summary>
    public string Name { get; } = name;

    public string[] Sprites { get; } = sprites;

    public IReadOnlyList<AtlasPage> Pages { get; set; } = [];

    public bool IsLoaded => Pages.Count > 0;

    /// <summary>Whether the group was built at least once.</summary>
    public bool Built { get; set; }

    /// <summary>Whether every sprite's raster was on disk after the last build, so an unload costs a read to undo.</summary>
    public bool Cached { get; set; }

    /// <summary>The reload hook the group's sprites share (only when pages are uploaded).</summary>
    public SpritePages Shared { get; } = new();
}
