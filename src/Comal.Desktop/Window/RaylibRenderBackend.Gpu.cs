using System.Diagnostics;
using System.Numerics;
using Comal.Engine.UI.Drawing;
using Raylib_cs;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private static readonly int Stride = System.Runtime.CompilerServices.Unsafe.SizeOf<UiVertex>();

    private readonly Dictionary<string, UiShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly UiShaderProgram _default;
    private readonly uint _white;
    // 16-bit indices reach 65536 vertices; runs beyond that move the attribute pointers instead.
    private const int QuadVertices = 65536;
    private readonly int _rlglRoom = RlglRoom();
    private uint _vao;
    private uint _vbo;
    private uint _quadIndices;
    private int _capacity;
    private int _pointerBase;
    // The matrix and scale of the screen size drawn last, worked out again only when it changes.
    private Matrix4x4 _mvp;
    private float _referenceScale;
    private int _mvpWidth;
    private int _mvpHeight;

    private unsafe void CreateBuffer(int vertices)
    {
        var first = _vao == 0;
        if (first)
            _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        if (_vbo != 0)
            Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = Rlgl.LoadVertexBuffer(null, vertices * Stride, true);
        Point(0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.EnableVertexAttribute(3);
        if (first)
            CreateQuadIndices();
        Rlgl.DisableVertexArray();
        _capacity = vertices;
        _uploadedCount = 0;
    }

    /// <summary>Indices 0, 1, 2, 2, 3, 0 for every quad of four vertices, made once; the vertex array keeps them bound.</summary>
    private unsafe void CreateQuadIndices()
    {
        var indices = new ushort[QuadVertices / 4 * 6];
        for (var q = 0; q < QuadVertices / 4; q++)
        {
            var i = q * 6;
            var v = (ushort)(q * 4);
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = indices[i + 3] = (ushort)(v + 2);
            indices[i + 4] = (ushort)(v + 3);
            indices[i + 5] = v;
        }
        fixed (ushort* data = indices)
            _quadIndices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    /// <summary>Points the attributes at a vertex of the bound buffer, which then counts as vertex 0.</summary>
    private void Point(int vertex)
    {
        var offset = vertex * Stride;
        Rlgl.EnableVertexBuffer(_vbo);
        // Locations 0, 1 and 3 are where rlgl binds vertexPosition, vertexTexCoord and vertexColor.
        Rlgl.SetVertexAttribute(0, 2, GlFloat, false, Stride, offset);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, Stride, offset + 8);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, Stride, offset + 16);
        _pointerBase = vertex;
    }

    /// <summary>Uploads the frame's vertices and draws the runs in order, over whatever Raylib drew before.</summary>
    private unsafe void Issue(int width, int height)
    {
        LastDrawCalls = 0;
        LastDrawTicks = 0;
        LastUploadedVertices = 0;
        LastUploadWrites = 0;
        if (_batchCount == 0)
        {
            NothingDrawn();
            return;
        }
        DrawRlglBatch();
        if (_vertexCount > _capacity)
            CreateBuffer(Math.Max(_vertexCount, _capacity * 2));
        Upload();

        if (width != _mvpWidth || height != _mvpHeight)
        {
            _mvp = Ortho(width, height);
            _referenceScale = ReferenceScale(width, height);
            (_mvpWidth, _mvpHeight) = (width, height);
        }
        _gl.Disable(GlCalls.CullFace);
        _gl.BindVertexArray(_vao);
        if (_pointerBase != 0)
            Point(0);
        _gl.ActiveTexture(GlCalls.Texture0);
        UiShaderProgram? program = null;
        var texture = uint.MaxValue;
        var clipped = false;
        ScissorRect clip = default;
        for (var b = 0; b < _batchCount; b++)
        {
            ref var batch = ref _batches[b];
            if (batch.Count == 0)
                continue;
            if (!ReferenceEquals(program, batch.Program))
            {
                program = batch.Program;
                _gl.UseProgram(program.Id);
                program.SetMvp(_mvp);
            }
            if (batch.Material is { } material)
            {
                var (uv, screen) = program.NeedsBounds ? Bounds(batch.Start, batch.Count) : (Vector4.Zero, Vector4.Zero);
                program.Apply(material, uv, screen, _referenceScale, height);
            }
            if (texture != batch.Texture)
            {
                texture = batch.Texture;
                _gl.BindTexture(GlCalls.Texture2D, texture);
            }
            if (batch.HasClip != clipped || (batch.HasClip && batch.Clip != clip))
            {
                if (batch.HasClip != clipped)
                {
                    if (batch.HasClip)
                        _gl.Enable(GlCalls.ScissorTest);
                    else
                        _gl.Disable(GlCalls.ScissorTest);
                }
                clipped = batch.HasClip;
                clip = batch.Clip;
                // GL counts scissor rows from the bottom.
                if (clipped)
                    _gl.Scissor(clip.X, height - clip.Y - clip.Height, clip.Width, clip.Height);
            }
            if (batch.Quads)
                DrawQuads(batch.Start, batch.Count);
            else
                Draw(batch.Start, batch.Count);
        }
        // The texture and program stay bound: whatever draws next binds its own. The vertex array does not, so a
        // buffer another part binds is not taken into it.
        _gl.BindVertexArray(0);
        if (clipped)
            _gl.Disable(GlCalls.ScissorTest);
        _gl.Enable(GlCalls.CullFace);
        // The buffer now holds this frame's vertices; the older arrays are the next frame's to fill.
        Drawn();
    }

    /// <summary>
    /// Draws what was drawn through rlgl's own batch before the UI, so it lies under it. Asked whether one vertex less
    /// than the batch's room still fits, rlgl draws the batch only when it holds a vertex: a frame with nothing in
    /// it skips the flush, which would only unbind the program and vertex array (bound again below) and reset the
    /// batch's draws, walking memory the swap left cold. The room is that of rlgl's default batch, the only one the
    /// window uses.
    /// </summary>
    private void DrawRlglBatch()
    {
        if (_rlglRoom > 1)
            Rlgl.CheckRenderBatchLimit(_rlglRoom - 1);
        else
            Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// The vertices rlgl's batch takes before it must be drawn (0 if not found): the smallest count it says does not
    /// fit into the batch emptied first. A count that does not fit draws the empty batch, which changes nothing.
    /// </summary>
    private static int RlglRoom()
    {
        Rlgl.DrawRenderBatchActive();
        var (fits, overflows) = (0, 1 << 24);
        if (!Rlgl.CheckRenderBatchLimit(overflows))
            return 0;
        while (overflows - fits > 1)
        {
            var mid = fits + (overflows - fits) / 2;
            if (Rlgl.CheckRenderBatchLimit(mid))
                overflows = mid;
            else
                fits = mid;
        }
        return overflows;
    }

    private unsafe void Draw(int start, int count)
    {
        var before = TimeDrawCalls ? Stopwatch.GetTimestamp() : 0;
        _gl.DrawArrays(GlCalls.Triangles, start - _pointerBase, count);
        if (TimeDrawCalls)
            LastDrawTicks += Stopwatch.GetTimestamp() - before;
        LastDrawCalls++;
    }

    /// <summary>Draws quads through the shared indices, moving the attribute pointers when the run lies past their reach.</summary>
    private unsafe void DrawQuads(int start, int count)
    {
        while (count > 0)
        {
            if (start - _pointerBase + count > QuadVertices && start != _pointerBase)
                Point(start);
            var n = Math.Min(count, QuadVertices - (start - _pointerBase));
            var before = TimeDrawCalls ? Stopwatch.GetTimestamp() : 0;
            _gl.DrawElements(GlCalls.Triangles, n / 4 * 6, GlCalls.UnsignedShort, (start - _pointerBase) / 4 * 6 * sizeof(ushort));
            if (TimeDrawCalls)
                LastDrawTicks += Stopwatch.GetTimestamp() - before;
            LastDrawCalls++;
            start += n;
            count -= n;
        }
    }

    private (Vector4 Uv, Vector4 Screen) Bounds(int start, int count)
    {
        var uvMin = new Vector2(float.MaxValue);
        var uvMax = new Vector2(float.MinValue);
        var pMin = uvMin;
        var pMax = uvMax;
        for (var i = start; i < start + count; i++)
        {
            ref readonly var v = ref _vertices[i];
            uvMin = Vector2.Min(uvMin, v.Uv);
            uvMax = Vector2.Max(uvMax, v.Uv);
            pMin = Vector2.Min(pMin, v.Position);
            pMax = Vector2.Max(pMax, v.Position);
        }
        return (new Vector4(uvMin, uvMax.X, uvMax.Y), new Vector4(pMin, pMax.X, pMax.Y));
    }

    /// <summary>Screen pixels (y down) to clip space, laid out the way rlgl uploads its matrices.</summary>
    private static Matrix4x4 Ortho(int width, int height) => new(
        2f / width, 0, 0, -1,
        0, -2f / height, 0, 1,
        0, 0, -1, 0,
        0, 0, 0, 1);

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program.Dispose();
        _programs.Clear();
        if (_vbo != 0)
            Rlgl.UnloadVertexBuffer(_vbo);
        if (_quadIndices != 0)
            Rlgl.UnloadVertexBuffer(_quadIndices);
        if (_vao != 0)
            Rlgl.UnloadVertexArray(_vao);
        _vbo = _vao = _quadIndices = 0;
    }
}
