using System.Numerics;
using System.Runtime.CompilerServices;
using Comal.Desktop.Fonts;
using Comal.Engine.UI.Drawing;
using Raylib_cs;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    private void AddGlyph(in GlyphQuad quad, int source, GlyphAtlas atlas, in Glyph glyph, in Texture2D page)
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
        // The colour runs from the top of the line cell to its bottom, so a shaded glyph takes its share of it.
        var top = c;
        var bottom = c;
        if (quad.BottomColor != c)
        {
            var cell = MathF.Max(atlas.LineHeight * k, 1f);
            top = Blend(c, quad.BottomColor, (y0 - quad.Position.Y) / cell);
            bottom = Blend(c, quad.BottomColor, (y1 - quad.Position.Y) / cell);
        }
        var n = _vertexCount;
        PutQuad(n, new UiVertex(new Vector2(x0, y0), new Vector2(u0, v0), top), new UiVertex(new Vector2(x0, y1), new Vector2(u0, v1), bottom),
            new UiVertex(new Vector2(x1, y1), new Vector2(u1, v1), bottom), new UiVertex(new Vector2(x1, y0), new Vector2(u1, v0), top));
        _sources.AsSpan(n, 4).Fill(source);
        _vertexCount = n + 4;
    }

    private static uint Blend(uint a, uint b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var x = (a >> shift) & 0xff;
            var y = (b >> shift) & 0xff;
            result |= (uint)MathF.Round(x + (y - (float)x) * t) << shift;
        }
        return result;
    }

    /// <summary>
    /// Copies a command's triangles: each quad the engine made (a, b, c, c, d, a) as its four corners for the
    /// shared quad indices, anything else (a radial fill's fan) as plain triangles. Returns whether the command is
    /// a fill that samples the white block of the run before.
    /// </summary>
    private bool AddTriangles(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices, in DrawCommand command, UiShaderProgram program)
    {
        var texture = command.Texture is Texture2D t ? t.Id : _white;
        System.Numerics.Vector2 whiteUv = default;
        var fill = command.Texture is null && WhiteOfOpenRun(command, program, out texture, out whiteUv);
        var end = command.Start + command.Count;
        if (_slots.Length < vertices.Length)
            Array.Resize(ref _slots, Math.Max(vertices.Length, _slots.Length * 2));
        for (var i = command.Start; i < end; i++)
            _slots[indices[i]] = (int.MaxValue, -1);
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
            EnsureRoom(4);
            var n = _vertexCount;
            if (quad)
            {
                PutQuad(n, Place(vertices, n, indices[i], fill, whiteUv), Place(vertices, n + 1, indices[i + 1], fill, whiteUv),
                    Place(vertices, n + 2, indices[i + 2], fill, whiteUv), Place(vertices, n + 3, indices[i + 4], fill, whiteUv));
                _vertexCount = n + 4;
                i += 6;
            }
            else
            {
                PutTriangle(n, Place(vertices, n, indices[i], fill, whiteUv), Place(vertices, n + 1, indices[i + 1], fill, whiteUv),
                    Place(vertices, n + 2, indices[i + 2], fill, whiteUv));
                _vertexCount = n + 3;
                i += 3;
            }
        }
        if (open)
            Close();
        return fill;
    }

    /// <summary>
    /// Vertices of a command rewritten with the indices it had, after everything before it came out as it did: the
    /// places the changed list vertices went to take their new values (a fill keeps the white block's uv). Only the
    /// vertices that differ from the ones drawn count as written, so the upload compares no more than those.
    /// </summary>
    private void Gather(int command, int first, int count, ReadOnlySpan<UiVertex> vertices)
    {
        var lo = int.MaxValue;
        var hi = -1;
        for (var i = first; i < first + count; i++)
        {
            lo = Math.Min(lo, _slots[i].First);
            hi = Math.Max(hi, _slots[i].Last);
        }
        // A vertex no index of the command names may hold another command's places.
        GatherPlaces(command, Math.Max(lo, _marks[command].Vertices), Math.Min(hi, _drawnMarks[command + 1].Vertices - 1), vertices);
    }

    /// <summary>Gathers the places [lo, hi] of a command, noting those that changed as written.</summary>
    private void GatherPlaces(int command, int lo, int hi, ReadOnlySpan<UiVertex> vertices)
    {
        var v = _vertices;
        var s = _sources;
        var fill = _marks[command].Fill;
        // The changed places, noted a run at a time.
        var run = -1;
        for (var k = lo; k <= hi; k++)
        {
            var source = s[k];
            if (source >= 0)
            {
                var vertex = vertices[source];
                if (fill)
                    vertex.Uv = v[k].Uv;
                if (!UiVertex.SameBits(vertex, v[k]))
                {
                    v[k] = vertex;
                    if (run < 0)
                        run = k;
                    continue;
                }
            }
            if (run >= 0)
                Dirty(run, k);
            run = -1;
        }
        if (run >= 0)
            Dirty(run, hi + 1);
    }

    /// <summary>
    /// Whether a plain untextured fill can join the run open before it: that run draws a page with a white
    /// block, with the same shader and clip and no material, so the fill samples the block instead of the
    /// driver's white texture and costs no draw call of its own.
    /// </summary>
    private bool WhiteOfOpenRun(in DrawCommand command, UiShaderProgram program, out uint texture, out System.Numerics.Vector2 uv)
    {
        texture = _white;
        uv = default;
        if (_pages is null || _batchCount == 0 || command.Material is not null)
            return false;
        ref readonly var last = ref _batches[_batchCount - 1];
        if (last.Material is not null || !ReferenceEquals(last.Program, program) || last.HasClip != command.HasClip ||
            (command.HasClip && last.Clip != command.Clip) || !_pages.TryGetWhite(last.Texture, out uv))
            return false;
        texture = last.Texture;
        return true;
    }

    /// <summary>The list vertex for a place (a fill takes the white block's uv), noting where it goes.</summary>
    private UiVertex Place(ReadOnlySpan<UiVertex> vertices, int slot, int source, bool fill, System.Numerics.Vector2 whiteUv)
    {
        var vertex = vertices[source];
        if (fill)
            vertex.Uv = whiteUv;
        _sources[slot] = source;
        // Places are filled in order: the first is the lowest.
        ref var places = ref _slots[source];
        if (places.First > slot)
            places.First = slot;
        places.Last = slot;
        return vertex;
    }

    /// <summary>
    /// Writes a quad's corners to four places, noting them as written only when one differs from what the buffer
    /// holds there: the places still hold the vertices drawn last, so the upload needs no copy of the buffer to
    /// compare with. One compare and one note a quad, not a vertex: when everything moves, that is most of the build.
    /// </summary>
    private void PutQuad(int n, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        var place = _vertices.AsSpan(n, 4);
        if (n + 4 <= _uploadedCount && (Diff(a, place[0]) | Diff(b, place[1]) | Diff(c, place[2]) | Diff(d, place[3])) == 0)
            return;
        place[0] = a;
        place[1] = b;
        place[2] = c;
        place[3] = d;
        Dirty(n, n + 4);
    }

    /// <summary>A triangle's corners written as <see cref="PutQuad"/> writes a quad's.</summary>
    private void PutTriangle(int n, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        var place = _vertices.AsSpan(n, 3);
        if (n + 3 <= _uploadedCount && (Diff(a, place[0]) | Diff(b, place[1]) | Diff(c, place[2])) == 0)
            return;
        place[0] = a;
        place[1] = b;
        place[2] = c;
        Dirty(n, n + 3);
    }

    /// <summary>Zero when two vertices are the same bit for bit; no branch, so a block's differences are joined before the one test.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Diff(in UiVertex a, in UiVertex b)
    {
        ref var x = ref Unsafe.As<UiVertex, byte>(ref Unsafe.AsRef(in a));
        ref var y = ref Unsafe.As<UiVertex, byte>(ref Unsafe.AsRef(in b));
        return (Unsafe.ReadUnaligned<ulong>(ref x) ^ Unsafe.ReadUnaligned<ulong>(ref y)) |
            (Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref x, 8)) ^ Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref y, 8))) |
            (Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref x, 16)) ^ Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref y, 16)));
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
            var aligned = (_vertexCount + 3) & ~3;
            _sources.AsSpan(_vertexCount, aligned - _vertexCount).Fill(-1);
            _vertexCount = aligned;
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
        if (_vertexCount + more <= _vertices.Length)
            return;
        Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + more));
        Array.Resize(ref _sources, _vertices.Length);
    }
}
