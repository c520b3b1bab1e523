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

    /// <summary>Vertices built so far.</summary>
    public int VertexCount => Vertices.Count;

    /// <summary>Indices built so far, three per triangle.</summary>
    public int IndexCount => Indices.Count;

    /// <summary>Characters built so far.</summary>
    public int GlyphCount => Glyphs.Count;

    /// <summary>The vertices, valid until the next change to the buffer.</summary>
    public ReadOnlySpan<UiVertex> VertexSpan => Vertices.AsReadOnlySpan();

    /// <summary>The indices into <see cref="VertexSpan"/>, valid until the next change to the buffer.</summary>
    public ReadOnlySpan<int> IndexSpan => Indices.AsReadOnlySpan();

    /// <summary>The characters, valid until the next change to the buffer.</summary>
    public ReadOnlySpan<GlyphQuad> GlyphSpan => Glyphs.AsReadOnlySpan();

    /// <summary>Empties the buffer for a rebuild, keeping its storage so rebuilds do not allocate.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Glyphs.Clear();
    }

    /// <summary>
    /// Makes room for <paramref name="vertices"/> vertices and <paramref name="indices"/> indices in all, so that a
    /// shape whose size changes in play (a draining fill) grows nothing when it reaches its largest.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        Vertices.Reserve(vertices);
        Indices.Reserve(indices);
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, uint color)
    {
        Vertices.Add(new UiVertex(position, uv, color));
        return Vertices.Count - 1;
    }

    /// <summary>Adds a triangle over three vertex indices of this buffer.</summary>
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

    /// <summary>Adds a character, placed in screen pixels.</summary>
    public void AddGlyph(in GlyphQuad glyph) => Glyphs.Add(glyph);
}
