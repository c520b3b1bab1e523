using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>
/// Shades a graphic from one colour at the top to another at the bottom, multiplied with its own colour: over the
/// whole rectangle for pictures, over each character's cell for texts.
/// </summary>
public sealed class GradientColor : GraphicEffect
{
    private Color _top = Color.White;
    private Color _bottom = Color.White;

    /// <summary>The colour at the top edge; white (no change) by default.</summary>
    [Serialized]
    public Color Top
    {
        get => _top;
        set
        {
            _top = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    /// <summary>The colour at the bottom edge; white (no change) by default.</summary>
    [Serialized]
    public Color Bottom
    {
        get => _bottom;
        set
        {
            _bottom = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    internal override void Apply(GeometryBuffer buffer, Matrix3x2 toScreen, int vertexCount, int indexCount, int glyphCount)
    {
        if (vertexCount > 0)
        {
            var vertices = buffer.Vertices.Items;
            float top = float.MaxValue, bottom = float.MinValue;
            for (var i = 0; i < vertexCount; i++)
            {
                top = MathF.Min(top, vertices[i].Position.Y);
                bottom = MathF.Max(bottom, vertices[i].Position.Y);
            }
            var span = bottom - top;
            for (var i = 0; i < vertexCount; i++)
            {
                var k = span > 0 ? (vertices[i].Position.Y - top) / span : 0f;
                vertices[i].Color = Multiply(Color.Lerp(_top, _bottom, k), vertices[i].Color);
            }
        }
        var glyphs = buffer.Glyphs;
        for (var i = glyphs.Count - glyphCount; i < glyphs.Count; i++)
        {
            ref var glyph = ref glyphs.Items[i];
            glyph.BottomColor = Multiply(_bottom, glyph.Color);
            glyph.Color = Multiply(_top, glyph.Color);
        }
    }

    private static uint Multiply(Color shade, uint rgba)
    {
        var own = new Color((rgba & 0xff) / 255f, ((rgba >> 8) & 0xff) / 255f, ((rgba >> 16) & 0xff) / 255f, (rgba >> 24) / 255f);
        return new Color(own.R * shade.R, own.G * shade.G, own.B * shade.B, own.A * shade.A).ToRgba32();
    }
}
