using Comal.Engine.Rendering;

namespace Comal.Engine.UI.Drawing;

/// <summary>
/// A run of the draw list sharing one texture, material and clip. Triangles use indices
/// [<see cref="Start"/>, Start + <see cref="Count"/>) of <see cref="DrawList.Indices"/>; glyphs use that range of <see cref="DrawList.Glyphs"/>.
/// </summary>
public struct DrawCommand
{
    /// <summary>Whether the command draws triangles or glyphs; commands of different kinds never merge.</summary>
    public DrawCommandKind Kind;

    /// <summary>The atlas page (<see cref="Sprite.Texture"/>); null draws untextured (white).</summary>
    public object? Texture;

    /// <summary>The shader and its properties; null is the default UI shader.</summary>
    public Material? Material;

    /// <summary>Whether <see cref="Clip"/> applies (a mask above the graphics).</summary>
    public bool HasClip;

    /// <summary>The clip in screen pixels, used only when <see cref="HasClip"/> is set.</summary>
    public ScissorRect Clip;

    /// <summary>The first index (triangles) or glyph (glyphs) of the run.</summary>
    public int Start;

    /// <summary>How many indices or glyphs the run covers; a multiple of three for triangles.</summary>
    public int Count;
}
