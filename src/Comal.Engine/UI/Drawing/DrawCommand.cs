using Comal.Engine.Rendering;

namespace Comal.Engine.UI.Drawing;

/// <summary>
/// A run of the draw list sharing one texture, material and clip. Triangles use indices
/// [<see cref="Start"/>, Start + <see cref="Count"/>) of <see cref="DrawList.Indices"/>; glyphs use that range of <see cref="DrawList.Glyphs"/>.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The atlas page (<see cref="Sprite.Texture"/>); null draws untextured (white).</summary>
    public object? Texture;

    /// <summary>The shader and its properties; null is the default UI shader.</summary>
    public Material? Material;

    /// <summary>Whether <see cref="Clip"/> applies (a mask above the graphics).</summary>
    public bool HasClip;

    public ScissorRect Clip;

    public int Start;

    public int Count;
}
