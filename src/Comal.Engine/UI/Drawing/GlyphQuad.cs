using System.Numerics;

namespace Comal.Engine.UI.Drawing;

/// <summary>
/// One character of a text, for the backend's glyph atlas to draw: its code point, weight and size in screen
/// pixels, placed with the top left of its line cell at <see cref="Position"/> (screen pixels, y down).
/// </summary>
public struct GlyphQuad(int codePoint, Vector2 position, float size, bool bold, uint color)
{
    /// <summary>The Unicode code point to draw.</summary>
    public int CodePoint = codePoint;
    /// <summary>Top left of the character's line cell, screen pixels, y down.</summary>
    public Vector2 Position = position;

    /// <summary>Font size in screen pixels (the reference size times the canvas scale and the object's scale).</summary>
    public float Size = size;
    /// <summary>Whether the bold face is drawn.</summary>
    public bool Bold = bold;

    /// <summary>Straight-alpha colour packed 0xAABBGGRR, at the top of the character.</summary>
    public uint Color = color;

    /// <summary>The colour at the bottom of the character; the same as the top unless an effect shades it.</summary>
    public uint BottomColor = color;
}
