using System.Numerics;

namespace Comal.Engine.Rendering;

/// <summary>
/// A picture cut from an atlas page. Sizes are in reference pixels (the 1080 x 1920 layout), whatever scale
/// the page was rasterised at; the backend fills in where on which page the pixels live.
/// </summary>
public sealed class Sprite
{
    private object? _texture;
    private Vector4 _uv = new(0, 0, 1, 1);

    /// <summary>
    /// A sprite of a native size in reference pixels; the backend fills in its page and UV when it loads the atlas.
    /// </summary>
    public Sprite(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    /// <summary>The path the sprite was loaded by ("Atlas/Common/panel").</summary>
    public string Name { get; }

    /// <summary>Native size in reference pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Nine-slice border in reference pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// The atlas page the pixels are on; the backend's own handle, null headless. Reading it brings the pages back
    /// if the backend had unloaded them.
    /// </summary>
    public object? Texture
    {
        get
        {
            if (_texture is null && Pages?.Reload is { } reload)
                reload();
            return _texture;
        }
        set
        {
            if (ReferenceEquals(_texture, value))
                return;
            _texture = value;
            TextureChanges++;
        }
    }

    /// <summary>Bumps when any sprite is given another page (or loses its page), which its graphics are not told of.</summary>
    internal static int TextureChanges { get; private set; }

    /// <summary>Shared by the sprites of one atlas in a backend that can unload pages; null otherwise.</summary>
    public SpritePages? Pages { get; set; }

    /// <summary>
    /// Where on the page: left, top, right, bottom as fractions of the page (v grows downwards). Reading it brings
    /// unloaded pages back too: geometry is built from it before the texture is read, and pages made again at
    /// another scale put the sprite elsewhere.
    /// </summary>
    public Vector4 Uv
    {
        get
        {
            if (_texture is null && Pages?.Reload is { } reload)
                reload();
            return _uv;
        }
        set => _uv = value;
    }

    /// <summary>Alpha bytes row by row from the top, kept only when a pixel hit test may need them.</summary>
    public byte[]? Alpha { get; set; }

    /// <summary>Columns of <see cref="Alpha"/>; 0 when no pixels are kept.</summary>
    public int AlphaWidth { get; set; }

    /// <summary>Rows of <see cref="Alpha"/>; 0 when no pixels are kept.</summary>
    public int AlphaHeight { get; set; }

    /// <summary>Alpha (0..1) at a point given as fractions of the size from the bottom left; 1 when no pixels are kept.</summary>
    public float AlphaAt(float u, float v)
    {
        if (Alpha is null || AlphaWidth == 0 || AlphaHeight == 0)
            return 1f;
        var x = Math.Clamp((int)(u * AlphaWidth), 0, AlphaWidth - 1);
        var y = Math.Clamp((int)((1f - v) * AlphaHeight), 0, AlphaHeight - 1);
        return Alpha[y * AlphaWidth + x] / 255f;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
