using Comal.Engine.Effects;
using System.Numerics;
using Comal.Desktop.Fonts;
using Comal.Engine.Diagnostics;
using Comal.Engine.Rendering;
using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;
using Raylib_cs;
using Material = Comal.Engine.Rendering.Material;

namespace Comal.Desktop.Window;

/// <summary>
/// Draws the UI's draw list through rlgl: every frame's triangles and glyph quads go into one vertex buffer,
/// uploaded once, then drawn in runs that share texture, shader and clip, so a screen of one atlas is a few
/// draw calls. Glyphs come from the glyph atlases; a code point they lack is added after the frame.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly GlyphAtlasSet _glyphs;
    private readonly HashSet<int> _missing = [];
    private readonly HashSet<string> _unknownShaders = [];
    private UiVertex[] _vertices = new UiVertex[8192];
    private int _vertexCount;
    private Batch[] _batches = new Batch[64];
    private int _batchCount;
    private GlyphAtlas? _lastAtlas;
    private float _lastSize = -1;
    private bool _lastBold;

    private struct Batch
    {
        public uint Texture;
        public Material? Material;
        public UiShaderProgram Program;
        public bool HasClip;
        public ScissorRect Clip;
        public int Start;
        public int Count;
        public bool Quads;
    }

    /// <summary>Needs an open window: the shaders compile and the vertex buffer is made here.</summary>
    public RaylibRenderBackend(GlyphAtlasSet glyphs)
    {
        _glyphs = glyphs;
        _white = Rlgl.GetTextureIdDefault();
        _default = new UiShaderProgram(Shaders.Default, ShaderSources.Default);
        _programs[Shaders.Default] = _default;
        _programs[Shaders.DefaultGrey] = new UiShaderProgram(Shaders.DefaultGrey, ShaderSources.Grey);
        _programs[Shaders.ThresholdReveal] = new UiShaderProgram(Shaders.ThresholdReveal, ShaderSources.ThresholdReveal);
        _programs[Shaders.DimHole] = new UiShaderProgram(Shaders.DimHole, ShaderSources.DimHole);
        _programs[Shaders.StepMask] = new UiShaderProgram(Shaders.StepMask, ShaderSources.StepMask);
        CreateBuffer(_vertices.Length);
    }

    /// <summary>Draw calls issued by the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent inside the driver's draw calls (a software renderer does its vertex work there).</summary>
    internal long LastDrawTicks { get; private set; }

    /// <summary>Vertices uploaded by the last frame.</summary>
    public int LastVertices => _vertexCount;

    public void Render(DrawList list)
    {
        Build(list);
        Issue(list.ScreenWidth, list.ScreenHeight);
        AddMissingGlyphs();
    }

    /// <summary>Turns the list into vertices and runs, without touching the GPU.</summary>
    internal void Build(DrawList list)
    {
        _vertexCount = 0;
        _batchCount = 0;
        // Atlases may have been rebuilt since the last frame (a new scale or new code points).
        _lastAtlas = null;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var glyphs = list.Glyphs;
        foreach (ref readonly var command in list.Commands)
        {
            var program = ProgramFor(command.Material);
            var first = true;
            if (command.Kind == DrawCommandKind.Triangles)
            {
                AddTriangles(vertices, indices, command, program);
                continue;
            }
            var glyphEnd = command.Start + command.Count;
            for (var i = command.Start; i < glyphEnd; i++)
            {
                ref readonly var quad = ref glyphs[i];
                if (!TryGlyph(quad, out var atlas, out var glyph))
                    continue;
                if (glyph.Width <= 0 || glyph.Height <= 0)
                    continue;
                var page = (Texture2D)atlas.Textures[glyph.Page]!;
                Open(page.Id, command, program, first, quads: true);
                first = false;
                EnsureRoom(4);
                AddGlyph(quad, atlas, glyph, page);
                Close();
            }
        }
    }

    private bool TryGlyph(in GlyphQuad quad, out GlyphAtlas atlas, out Glyph glyph)
    {
        if (_lastAtlas is null || quad.Size != _lastSize || quad.Bold != _lastBold)
        {
            _lastAtlas = _glyphs.Get(quad.Size / _glyphs.Scale, quad.Bold);
            _lastSize = quad.Size;
            _lastBold = quad.Bold;
        }
        atlas = _lastAtlas;
        if (atlas.TryGetGlyph(quad.CodePoint, out glyph))
            return true;
        if (GlyphAtlas.IsDrawable(quad.CodePoint))
            _missing.Add(quad.CodePoint);
        return false;
    }

    private void AddGlyph(in GlyphQuad quad, GlyphAtlas atlas, in Glyph glyph, in Texture2D page)
    {
        var k = quad.Size / atlas.PixelSize;
        var x0 = quad.Position.X + glyph.OffsetX * k;
        var y0 = quad.Position.Y + (atlas.Ascent + glyph.OffsetY) * k;
        var x1 = x0 + glyph.Width * k;
        var y1 = y0 + glyph.Height * k;
        var iw = 1f / page.Width;
        var ih = 1f / page.Height;
        var u0 = glyph.X * iw;
        var v0 = glyph.Y * ih;
        var u1 = (glyph.X + glyph.Width) * iw;
        var v1 = (glyph.Y + glyph.Height) * ih;
        var c = quad.Color;
        var v = _vertices;
        var n = _vertexCount;
        v[n] = new UiVertex(new Vector2(x0, y0), new Vector2(u0, v0), c);
        v[n + 1] = new UiVertex(new Vector2(x0, y1), new Vector2(u0, v1), c);
        v[n + 2] = new UiVertex(new Vector2(x1, y1), new Vector2(u1, v1), c);
        v[n + 3] = new UiVertex(new Vector2(x1, y0), new Vector2(u1, v0), c);
        _vertexCount = n + 4;
    }

    /// <summary>
    /// Copies a command's triangles: each quad the engine made (a, b, c, c, d, a) as its four corners for the
    /// shared quad indices, anything else (a radial fill's fan) as plain triangles.
    /// </summary>
    private void AddTriangles(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command, UiShaderProgram program)
    {
        var texture = command.Texture is Texture2D t ? t.Id : _white;
        var end = command.Start + command.Count;
        var first = true;
        var open = false;
        var quads = false;
        // A material sees its command as one run (the shaders that read bounds take them over the run).
        var whole = command.Material is not null;
        var allQuads = whole && AllQuads(indices, command.Start, end);
        for (var i = command.Start; i < end;)
        {
            var quad = whole ? allQuads : IsQuad(indices, i, end);
            if (!open || quad != quads)
            {
                if (open)
                    Close();
                Open(texture, command, program, first, quad);
                first = false;
                open = true;
                quads = quad;
            }
            var v = _vertices;
            var n = _vertexCount;
            if (quad)
            {
                EnsureRoom(4);
                v = _vertices;
                v[n] = vertices[indices[i]];
                v[n + 1] = vertices[indices[i + 1]];
                v[n + 2] = vertices[indices[i + 2]];
                v[n + 3] = vertices[indices[i + 4]];
                _vertexCount = n + 4;
                i += 6;
            }
            else
            {
                EnsureRoom(3);
                v = _vertices;
                v[n] = vertices[indices[i]];
                v[n + 1] = vertices[indices[i + 1]];
                v[n + 2] = vertices[indices[i + 2]];
                _vertexCount = n + 3;
                i += 3;
            }
        }
        if (open)
            Close();
    }

    private static bool IsQuad(ReadOnlySpan<int> indices, int i, int end) =>
        i + 6 <= end && indices[i + 3] == indices[i + 2] && indices[i + 5] == indices[i];

    private static bool AllQuads(ReadOnlySpan<int> indices, int start, int end)
    {
        if ((end - start) % 6 != 0)
            return false;
        for (var i = start; i < end; i += 6)
        {
            if (!IsQuad(indices, i, end))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Continues the current run when nothing differs, else starts one; a material's command starts its own run.
    /// A run of quads starts on a multiple of four vertices, so the shared quad indices line up with it.
    /// </summary>
    private void Open(uint texture, in DrawCommand command, UiShaderProgram program, bool commandStart, bool quads)
    {
        if (_batchCount > 0)
        {
            ref var last = ref _batches[_batchCount - 1];
            if (last.Quads == quads && last.Texture == texture && ReferenceEquals(last.Program, program) && last.HasClip == command.HasClip &&
                (!command.HasClip || last.Clip == command.Clip) &&
                (command.Material is null ? last.Material is null : !commandStart && ReferenceEquals(last.Material, command.Material)))
                return;
        }
        if (_batchCount == _batches.Length)
            Array.Resize(ref _batches, _batches.Length * 2);
        if (quads)
        {
            EnsureRoom(3);
            _vertexCount = (_vertexCount + 3) & ~3;
        }
        _batches[_batchCount++] = new Batch
        {
            Texture = texture, Material = command.Material, Program = program,
            HasClip = command.HasClip, Clip = command.Clip, Start = _vertexCount, Quads = quads,
        };
    }

    private void Close()
    {
        ref var last = ref _batches[_batchCount - 1];
        last.Count = _vertexCount - last.Start;
    }

    private void EnsureRoom(int more)
    {
        if (_vertexCount + more > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + more));
    }

    private UiShaderProgram ProgramFor(Material? material)
    {
        if (material is null)
            return _default;
        if (_programs.TryGetValue(material.Shader, out var program))
            return program;
        if (_unknownShaders.Add(material.Shader))
            Log.Error($"Window: no shader \"{material.Shader}\"; drawing it with {Shaders.Default}");
        return _default;
    }

    private void AddMissingGlyphs()
    {
        if (_missing.Count == 0)
            return;
        Span<char> pair = stackalloc char[2];
        var text = new System.Text.StringBuilder(_missing.Count * 2);
        foreach (var cp in _missing)
            text.Append(pair[..new System.Text.Rune(cp).EncodeToUtf16(pair)]);
        _missing.Clear();
        if (_glyphs.AddText(text.ToString()))
            _lastAtlas = null;
    }

    /// <summary>Screen pixels per reference pixel for a screen, as the root canvases fit it.</summary>
    private static float ReferenceScale(int width, int height) =>
        MathF.Min(width / Screen.ReferenceResolution.X, height / Screen.ReferenceResolution.Y);
}
