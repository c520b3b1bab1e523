using Comal.Engine.Effects;
using System.Numerics;
using Comal.Desktop.Art;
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
/// draw calls. Quads take four vertices and shared indices (a software renderer's cost grows with vertices);
/// other triangles, such as a radial fill's fan, three each. Glyphs come from the glyph atlases; a code point they lack is added after the frame.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly GlyphAtlasSet _glyphs;
    private readonly RaylibTextureUploader? _pages;
    private readonly GlCalls _gl;
    private readonly HashSet<int> _missing = [];
    private readonly HashSet<string> _unknownShaders = [];
    private UiVertex[] _vertices = new UiVertex[8192];
    // The list vertex (or glyph) each vertex came from, -1 for the padding before a run of quads.
    private int[] _sources = new int[8192];
    // The first and last vertex each list vertex of a triangle command went to, when the command was converted.
    private (int First, int Last)[] _slots = new (int, int)[1024];
    // Commands whose changed vertices this build gathers, marked with the build's stamp.
    private int[] _gathering = new int[64];
    private int _stamp;
    private int _vertexCount;
    // The vertices of the buffer that the vertex array holds too, so a frame uploads only what changed.
    private int _uploadedCount;
    // A frame was built and not drawn: the vertex array no longer holds the frame drawn last.
    private bool _undrawn;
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

    /// <summary>
    /// Needs an open window: the shaders compile and the vertex buffer is made here. Pages the uploader made with a
    /// white block also draw the untextured fills that follow their sprites.
    /// </summary>
    public RaylibRenderBackend(GlyphAtlasSet glyphs, RaylibTextureUploader? pages = null)
    {
        _glyphs = glyphs;
        _pages = pages;
        _gl = new GlCalls();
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

    /// <summary>
    /// Stopwatch ticks the last frame spent inside the driver's draw calls (a software renderer does its vertex work
    /// there), counted only while <see cref="TimeDrawCalls"/> is set: two clock reads a draw call are a share of a frame.
    /// </summary>
    internal long LastDrawTicks { get; private set; }

    /// <summary>Whether <see cref="LastDrawTicks"/> is counted (benchmarks).</summary>
    internal bool TimeDrawCalls { get; set; }

    /// <summary>Commands of the last frame turned into vertices; the others took theirs from the frame before.</summary>
    internal int LastConvertedCommands { get; private set; }

    /// <summary>Of <see cref="LastConvertedCommands"/>, those rewritten in the shape they had, whose vertices were gathered into their old places.</summary>
    internal int LastGatheredCommands { get; private set; }

    /// <summary>Vertices drawn by the last frame.</summary>
    public int LastVertices => _vertexCount;

    /// <summary>Vertices the last frame wrote to the vertex buffer (those that changed).</summary>
    public int LastUploadedVertices { get; private set; }

    /// <summary>Buffer writes the last frame made, each of at most <see cref="MaxWriteBytes"/>.</summary>
    public int LastUploadWrites { get; private set; }

    public void Render(DrawList list)
    {
        Build(list);
        Issue(list.ScreenWidth, list.ScreenHeight);
        AddMissingGlyphs();
    }

    /// <summary>
    /// Turns the list into vertices and runs, without touching the GPU. A command the list kept from the frame
    /// drawn last takes its vertices and runs from that frame, as long as everything before it came out the same.
    /// </summary>
    internal void Build(DrawList list)
    {
        // A frame built and not drawn left the vertex array unlike the buffer: all of the next is written.
        if (_undrawn)
            _uploadedCount = 0;
        _vertexCount = 0;
        _batchCount = 0;
        // Atlases may have been rebuilt since the last frame (a new scale or new code points).
        _lastAtlas = null;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var glyphs = list.Glyphs;
        var commands = list.Commands;
        _dirty.Clear();
        var reuse = !_undrawn && ReferenceEquals(list, _drawnList) && list.Builds == _drawnBuild + 1 && _glyphs.Version == _drawnGlyphs &&
            WhiteVersion == _drawnWhite;
        var kept = Math.Min(list.KeptCommands, _drawnCommands);
        if (_marks.Length < commands.Length + 1)
            _marks = new Mark[Math.Max(commands.Length + 1, _marks.Length * 2)];
        if (_gathering.Length < commands.Length)
            _gathering = new int[Math.Max(commands.Length, _gathering.Length * 2)];
        _stamp++;
        LastConvertedCommands = 0;
        LastGatheredCommands = 0;
        // Commands taken from the frame before are copied a stretch at a time, when the next one is converted.
        var reused = 0;
        var changes = list.RewrittenVertices;
        var next = 0;
        for (var c = 0; c < commands.Length; c++)
        {
            if (reuse && c < kept && !list.Rewritten(c))
                continue;
            if (reuse && c < kept && !list.Reshaped(c) && commands[c].Kind == DrawCommandKind.Triangles)
            {
                // The same indices after the same runs: the vertices go where they went, the changed ones take their values.
                Reuse(reused, c + 1);
                reused = c + 1;
                _gathering[c] = _stamp;
                next = GatherChanges(c, changes, next, vertices);
                LastConvertedCommands++;
                LastGatheredCommands++;
                continue;
            }
            Reuse(reused, c);
            reused = c + 1;
            _marks[c] = Here();
            if (reuse && c < kept)
                SaveRuns(c);
            _marks[c].Fill = Convert(commands[c], vertices, indices, glyphs);
            LastConvertedCommands++;
            // Past a command that came out otherwise, the runs and vertices after it are placed anew.
            reuse = reuse && c < kept && SameAsDrawn(c);
        }
        Reuse(reused, commands.Length);
        _marks[commands.Length] = Here();
        if (!InOrder(changes))
        {
            // Gathering again is harmless: only vertices that still differ count as written.
            foreach (var (command, first, count) in changes)
            {
                if (command < commands.Length && _gathering[command] == _stamp)
                    Gather(command, first, count, vertices);
            }
            SortDirty();
        }
        _builtCommands = commands.Length;
        _builtList = list;
        _builtBuild = list.Builds;
        _builtGlyphs = _glyphs.Version;
        _builtWhite = WhiteVersion;
        _undrawn = true;
    }

    /// <summary>Gathers the changes of a command, the changes being in the order of their commands; returns where the next command's begin.</summary>
    private int GatherChanges(int command, ReadOnlySpan<(int Command, int First, int Count)> changes, int next, ReadOnlySpan<UiVertex> vertices)
    {
        while (next < changes.Length && changes[next].Command < command)
            next++;
        var end = next;
        var changed = 0;
        for (; end < changes.Length && changes[end].Command == command; end++)
            changed += changes[end].Count;
        var first = _marks[command].Vertices;
        var last = _drawnMarks[command + 1].Vertices - 1;
        // Where much of a command changed (everything moving), one pass over its places costs less than finding them.
        if (changed * 4 > last - first)
        {
            GatherPlaces(command, first, last, vertices);
            return end;
        }
        for (; next < end; next++)
            Gather(command, changes[next].First, changes[next].Count, vertices);
        return end;
    }

    private static bool InOrder(ReadOnlySpan<(int Command, int First, int Count)> changes)
    {
        for (var i = 1; i < changes.Length; i++)
        {
            if (changes[i].Command < changes[i - 1].Command)
                return false;
        }
        return true;
    }

    /// <summary>Turns a command into vertices and runs; returns whether it is a fill drawn from the white block of the run before.</summary>
    private bool Convert(in DrawCommand command, ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<GlyphQuad> glyphs)
    {
        var program = ProgramFor(command.Material);
        if (command.Kind == DrawCommandKind.Triangles)
            return AddTriangles(vertices, indices, command, program);
        var first = true;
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
            AddGlyph(quad, i, atlas, glyph, page);
            Close();
        }
        return false;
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
