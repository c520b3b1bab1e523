using Comal.Engine.Rendering;

namespace Comal.Engine.UI.Drawing;

/// <summary>
/// One frame of UI to draw, back to front: canvases in sorting order, each canvas's graphics in hierarchy order.
/// Commands that share kind, texture, material and clip are merged. Storage is reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private readonly GrowBuffer<UiVertex> _vertices = new(1024);
    private readonly GrowBuffer<int> _indices = new(1536);
    private readonly GrowBuffer<GlyphQuad> _glyphs = new(256);
    private readonly GrowBuffer<DrawCommand> _commands = new(64);

    /// <summary>The runs to draw, back to front.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsReadOnlySpan();

    /// <summary>Every vertex of the frame, in screen pixels.</summary>
    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsReadOnlySpan();

    /// <summary>Indices into <see cref="Vertices"/>, three per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsReadOnlySpan();

    /// <summary>Every character of the frame, for the backend's glyph atlas.</summary>
    public ReadOnlySpan<GlyphQuad> Glyphs => _glyphs.AsReadOnlySpan();

    /// <summary>Screen size the list was built for.</summary>
    public int ScreenWidth { get; internal set; }

    /// <summary>Screen height in pixels the list was built for.</summary>
    public int ScreenHeight { get; internal set; }

    /// <summary>How many times the list was built; a backend that saw the build before can trust <see cref="KeptCommands"/>.</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// The leading commands that are as the build before left them (kind, texture, material, clip and range); 0 when
    /// the list was built from nothing. Their vertices and glyphs are the same too unless <see cref="Rewritten"/>.
    /// </summary>
    public int KeptCommands { get; private set; }

    /// <summary>Whether this build wrote the vertices or glyphs of a kept command anew (the same number of them).</summary>
    public bool Rewritten(int command) => _rewritten[command];

    private bool[] _rewritten = new bool[64];

    /// <summary>
    /// Whether this build's rewrite of a kept triangle command changed any of its indices; a command rewritten but
    /// not reshaped has the triangles of the build before, only its vertices' values may differ. Glyph commands are
    /// never marked.
    /// </summary>
    public bool Reshaped(int command) => _reshaped[command];

    private bool[] _reshaped = new bool[64];

    /// <summary>
    /// The vertices this build's rewrites wrote, in list order: a kept triangle command and the first and the count
    /// of vertices in it (graphics written one after another in one command make one range). A rewritten command's
    /// other vertices are as the build before left them.
    /// </summary>
    public ReadOnlySpan<(int Command, int First, int Count)> RewrittenVertices => _rewrites.AsReadOnlySpan();

    private readonly GrowBuffer<(int Command, int First, int Count)> _rewrites = new(64);

    /// <summary>The commands a graphic's triangles and glyphs went into when it was last appended (-1 for none).</summary>
    internal int LastTriangleCommand { get; private set; } = -1;

    internal int LastGlyphCommand { get; private set; } = -1;

    /// <summary>Starts a build that keeps what it can of the last one, or (<paramref name="fresh"/>) one from nothing.</summary>
    internal void BeginBuild(bool fresh)
    {
        Builds++;
        if (fresh)
            Clear();
        KeptCommands = _commands.Count;
        if (_rewritten.Length < KeptCommands)
        {
            _rewritten = new bool[Math.Max(KeptCommands, _rewritten.Length * 2)];
            _reshaped = new bool[_rewritten.Length];
        }
        Array.Clear(_rewritten, 0, KeptCommands);
        Array.Clear(_reshaped, 0, KeptCommands);
        _rewrites.Clear();
    }

    internal void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _glyphs.Clear();
        _commands.Clear();
    }

    /// <summary>Where one graphic's part of the list starts, and what the last command held before it.</summary>
    internal struct Mark
    {
        public int Vertices;
        public int Indices;
        public int Glyphs;
        public int Commands;
        public int LastCommandCount;
    }

    internal Mark Here() => new()
    {
        Vertices = _vertices.Count, Indices = _indices.Count, Glyphs = _glyphs.Count, Commands = _commands.Count,
        LastCommandCount = _commands.Count > 0 ? _commands.Items[_commands.Count - 1].Count : 0,
    };

    /// <summary>Drops everything appended after a mark, so the list reads as it did then.</summary>
    internal void Truncate(in Mark mark)
    {
        _vertices.Count = mark.Vertices;
        _indices.Count = mark.Indices;
        _glyphs.Count = mark.Glyphs;
        _commands.Count = mark.Commands;
        if (mark.Commands > 0)
            _commands.Items[mark.Commands - 1].Count = mark.LastCommandCount;
        // The last command before the mark may grow again.
        KeptCommands = Math.Min(KeptCommands, Math.Max(0, mark.Commands - 1));
    }

    /// <summary>
    /// Writes a graphic's geometry over its earlier part of the list, which had the same numbers of vertices,
    /// indices and glyphs and the same texture, material and clip, so the commands stay as they are.
    /// </summary>
    internal void Overwrite(in Mark at, GeometryBuffer geometry, float alpha, int triangleCommand, int glyphCommand)
    {
        if (triangleCommand >= 0)
            _rewritten[triangleCommand] = true;
        if (glyphCommand >= 0)
            _rewritten[glyphCommand] = true;
        var vertices = _vertices.Items.AsSpan(at.Vertices, geometry.VertexCount);
        var source = geometry.VertexSpan;
        for (var k = 0; k < source.Length; k++)
        {
            ref readonly var v = ref source[k];
            vertices[k] = new UiVertex(v.Position, v.Uv, FadeColor(v.Color, alpha));
        }
        if (source.Length > 0 && triangleCommand >= 0)
            NoteRewrite(triangleCommand, at.Vertices, source.Length);
        var indices = _indices.Items.AsSpan(at.Indices, geometry.IndexCount);
        var sourceIndices = geometry.IndexSpan;
        var reshaped = false;
        for (var k = 0; k < sourceIndices.Length; k++)
        {
            var index = at.Vertices + sourceIndices[k];
            reshaped |= indices[k] != index;
            indices[k] = index;
        }
        if (reshaped && triangleCommand >= 0)
            _reshaped[triangleCommand] = true;
        var glyphs = _glyphs.Items.AsSpan(at.Glyphs, geometry.GlyphCount);
        var sourceGlyphs = geometry.GlyphSpan;
        for (var k = 0; k < sourceGlyphs.Length; k++)
        {
            ref readonly var g = ref sourceGlyphs[k];
            glyphs[k] = new GlyphQuad(g.CodePoint, g.Position, g.Size, g.Bold, FadeColor(g.Color, alpha)) { BottomColor = FadeColor(g.BottomColor, alpha) };
        }
    }

    /// <summary>
    /// Writes some vertices of a graphic whose geometry kept its shape over its earlier part of the list, which it
    /// wrote with the same alpha: the other vertices, the indices and glyphs there are already right.
    /// </summary>
    internal void Rewrite(in Mark at, GeometryBuffer geometry, int first, int count, float alpha, int triangleCommand)
    {
        _rewritten[triangleCommand] = true;
        if (count == 0)
            return;
        var source = geometry.VertexSpan.Slice(first, count);
        var vertices = _vertices.Items.AsSpan(at.Vertices + first, count);
        for (var k = 0; k < source.Length; k++)
        {
            ref readonly var v = ref source[k];
            vertices[k] = new UiVertex(v.Position, v.Uv, FadeColor(v.Color, alpha));
        }
        NoteRewrite(triangleCommand, at.Vertices + first, count);
    }

    /// <summary>
    /// Places again, over its earlier part of the list, every vertex of a graphic that only moved since it wrote
    /// them: their uvs and colours there are already right.
    /// </summary>
    internal void Place(in Mark at, Graphic graphic, int count, int triangleCommand)
    {
        _rewritten[triangleCommand] = true;
        if (count == 0)
            return;
        graphic.PlaceInto(_vertices.Items.AsSpan(at.Vertices, count));
        NoteRewrite(triangleCommand, at.Vertices, count);
    }

    // A customer's body and face, side by side in one command, move together: the backend gets one range for both.
    private void NoteRewrite(int command, int first, int count)
    {
        if (_rewrites.Count > 0)
        {
            ref var last = ref _rewrites.Items[_rewrites.Count - 1];
            if (last.Command == command && last.First + last.Count == first)
            {
                last.Count += count;
                return;
            }
        }
        _rewrites.Add((command, first, count));
    }

    /// <summary>Appends a graphic's geometry with a group alpha applied to its colours.</summary>
    internal void Append(GeometryBuffer geometry, float alpha, object? texture, Material? material, bool hasClip, ScissorRect clip)
    {
        LastTriangleCommand = LastGlyphCommand = -1;
        if (geometry.IndexCount > 0)
        {
            var baseVertex = _vertices.Count;
            foreach (var v in geometry.VertexSpan)
                _vertices.Add(new UiVertex(v.Position, v.Uv, FadeColor(v.Color, alpha)));
            var start = _indices.Count;
            foreach (var i in geometry.IndexSpan)
                _indices.Add(baseVertex + i);
            Command(DrawCommandKind.Triangles, texture, material, hasClip, clip, start, geometry.IndexCount);
            LastTriangleCommand = _commands.Count - 1;
        }
        if (geometry.GlyphCount > 0)
        {
            var start = _glyphs.Count;
            foreach (var g in geometry.GlyphSpan)
                _glyphs.Add(new GlyphQuad(g.CodePoint, g.Position, g.Size, g.Bold, FadeColor(g.Color, alpha)) { BottomColor = FadeColor(g.BottomColor, alpha) });
            Command(DrawCommandKind.Glyphs, null, material, hasClip, clip, start, geometry.GlyphCount);
            LastGlyphCommand = _commands.Count - 1;
        }
    }

    private void Command(DrawCommandKind kind, object? texture, Material? material, bool hasClip, ScissorRect clip, int start, int count)
    {
        if (_commands.Count > 0)
        {
            ref var last = ref _commands.Items[_commands.Count - 1];
            if (last.Kind == kind && ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material) &&
                last.HasClip == hasClip && (!hasClip || last.Clip == clip) && last.Start + last.Count == start)
            {
                last.Count += count;
                return;
            }
        }
        _commands.Add(new DrawCommand
        {
            Kind = kind, Texture = texture, Material = material, HasClip = hasClip, Clip = clip, Start = start, Count = count,
        });
    }

    private static uint FadeColor(uint rgba, float alpha)
    {
        if (alpha >= 1f)
            return rgba;
        var a = (uint)MathF.Round((rgba >> 24) * Math.Clamp(alpha, 0f, 1f));
        return (rgba & 0x00ffffffu) | (a << 24);
    }
}
