using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.UI.Drawing;

namespace Comal.Engine.UI;

/// <summary>Draws a copy of the graphic's geometry behind it, offset and in one colour (its alpha scaled by the graphic's).</summary>
public class Shadow : GraphicEffect
{
    private Color _effectColor = new(0, 0, 0, 0.5f);
    private Vector2 _effectDistance = new(1, -1);

    /// <summary>
    /// The shadow's colour; its alpha is further scaled by the graphic's. Half-transparent black by default.
    /// </summary>
    [Serialized]
    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    /// <summary>Offset in reference pixels, y up.</summary>
    [Serialized]
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            _effectDistance = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    /// <summary>Adds this effect's copies of the graphic's own geometry (the first vertices, the last indices and glyphs), drawn before it.</summary>
    internal override void Apply(GeometryBuffer buffer, Matrix3x2 toScreen, int vertexCount, int indexCount, int glyphCount) =>
        AddCopy(buffer, Vector2.TransformNormal(_effectDistance, toScreen), vertexCount, indexCount, glyphCount);

    /// <summary>Adds one offset copy. The graphic's own indices and glyphs stay last, so every copy is drawn under it.</summary>
    internal void AddCopy(GeometryBuffer buffer, Vector2 screenOffset, int vertexCount, int indexCount, int glyphCount)
    {
        var color = _effectColor;
        var baseVertex = buffer.VertexCount;
        for (var i = 0; i < vertexCount; i++)
        {
            var v = buffer.Vertices.Items[i];
            buffer.AddVertex(v.Position + screenOffset, v.Uv, Shade(color, v.Color));
        }

        var indices = buffer.Indices;
        var own = indices.Count - indexCount;
        for (var i = 0; i < indexCount; i++)
            indices.Add(0);
        Array.Copy(indices.Items, own, indices.Items, own + indexCount, indexCount);
        for (var i = 0; i < indexCount; i++)
            indices.Items[own + i] = indices.Items[own + indexCount + i] + baseVertex;

        var glyphs = buffer.Glyphs;
        var ownGlyphs = glyphs.Count - glyphCount;
        for (var i = 0; i < glyphCount; i++)
            glyphs.Add(default);
        Array.Copy(glyphs.Items, ownGlyphs, glyphs.Items, ownGlyphs + glyphCount, glyphCount);
        for (var i = 0; i < glyphCount; i++)
        {
            var o = glyphs.Items[ownGlyphs + glyphCount + i];
            glyphs.Items[ownGlyphs + i] = new GlyphQuad(o.CodePoint, o.Position + screenOffset, o.Size, o.Bold, Shade(color, o.Color));
        }
    }

    private static uint Shade(Color effect, uint original)
    {
        var alpha = (original >> 24) / 255f;
        return (effect with { A = effect.A * alpha }).ToRgba32();
    }
}
