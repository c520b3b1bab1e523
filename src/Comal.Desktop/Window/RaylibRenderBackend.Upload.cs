using System.Runtime.InteropServices;
using Comal.Engine.UI.Drawing;
using Raylib_cs;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    /// <summary>
    /// Writes only the vertices that differ from what the buffer holds: a still screen uploads nothing, a moving
    /// sprite a few bytes. Small writes also let a threaded GL driver queue the copy instead of waiting for its thread.
    /// </summary>
    private unsafe void Upload()
    {
        var (first, end) = ChangedRange(_vertices.AsSpan(0, _vertexCount), _uploaded.AsSpan(0, _uploadedCount));
        LastUploadedVertices = end - first;
        if (end > first)
        {
            fixed (UiVertex* data = _vertices)
                Rlgl.UpdateVertexBuffer(_vbo, data + first, (end - first) * Stride, first * Stride);
        }
    }

    /// <summary>The vertices [first, end) of <paramref name="now"/> that differ from <paramref name="before"/>, compared bit for bit.</summary>
    internal static (int First, int End) ChangedRange(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before)
    {
        var a = MemoryMarshal.AsBytes(now);
        var b = MemoryMarshal.AsBytes(before);
        var same = a.CommonPrefixLength(b);
        if (same == a.Length)
            return (now.Length, now.Length);
        if (a.Length != b.Length)
            return (same / Stride, now.Length);
        // Back from the end in blocks, so a change near the front costs no more than the compare itself.
        const int Block = 1024;
        var end = a.Length;
        while (end - same > Block && a.Slice(end - Block, Block).SequenceEqual(b.Slice(end - Block, Block)))
            end -= Block;
        while (end > same && a[end - 1] == b[end - 1])
            end--;
        return (same / Stride, (end + Stride - 1) / Stride);
    }
}
