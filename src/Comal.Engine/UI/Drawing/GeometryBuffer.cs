using System.Numerics;

namespace Comal.Engine.UI.Drawing;

/// <summary>
/// The geometry one graphic builds: triangles over its own vertices and glyphs, already in screen pixels.
/// Kept between frames and rebuilt only when the graphic or its transform changed.
/// </summary>
public sealed class GeometryBuffer
{
    internal readonly GrowBuffer<UiVertex> Vertices = new(4);
    internal readonly GrowBuffer<int> Indices = new(6);
    internal readonly GrowBuffer<GlyphQuad> Glyphs = new(0);

    public int VertexCount => Vertices.Count;

    public int IndexCount => Indices.Count;

    public int GlyphCount => Glyphs.Count;

    public ReadOnlySpan<UiVertex> VertexSpan => Vertices.AsReadOnlySpan();

    public ReadOnlySpan<int> IndexSpan => Indices.AsReadOnlySpan();

    public ReadOnlySpan<GlyphQuad> GlyphSpan => Glyphs.AsReadOnlySpan();

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Glyphs.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, uint color)
    {
        Vertices.Add(new UiVertex(position, uv, color));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Two triangles over four vertices given around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
    }

    public void AddGlyph(in GlyphQuad glyph) => Glyphs.Add(glyph);
}
