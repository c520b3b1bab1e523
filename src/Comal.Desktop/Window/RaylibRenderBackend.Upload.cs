using System.Runtime.InteropServices;
using Comal.Engine.UI.Drawing;
using Raylib_cs;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    /// <summary>
    /// Mesa's threaded GL copies a buffer write of up to this many bytes into its queue; a larger one makes the
    /// caller wait until the GL thread has caught up, which costs a whole frame of its work.
    /// </summary>
    internal const int MaxWriteBytes = 8000;

    /// <summary>
    /// Past this many pieces the driver's queue of batches is full and the caller waits anyway: then one write
    /// of the whole range costs less than the pieces (a screen where everything moved).
    /// </summary>
    internal const int MaxPieces = 6;

    private readonly List<(int First, int Count)> _writes = new(16);

    /// <summary>
    /// Writes only the vertices that differ from what the buffer holds, in pieces a threaded driver queues
    /// without waiting: a still screen uploads nothing, a moving sprite a few bytes.
    /// </summary>
    private unsafe void Upload()
    {
        var uploaded = Writes(_vertices.AsSpan(0, _vertexCount), _uploaded.AsSpan(0, _uploadedCount), _writes);
        LastUploadedVertices = uploaded;
        LastUploadWrites = _writes.Count;
        fixed (UiVertex* data = _vertices)
        {
            foreach (var (first, count) in _writes)
                Rlgl.UpdateVertexBuffer(_vbo, data + first, count * Stride, first * Stride);
        }
    }

    /// <summary>
    /// The writes that bring <paramref name="before"/> to <paramref name="now"/>: the changed range cut into
    /// pieces of at most <see cref="MaxWriteBytes"/>, leaving out pieces inside it that did not change; one write
    /// when more than <see cref="MaxPieces"/> pieces changed.
    /// Returns the vertices written.
    /// </summary>
    internal static int Writes(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, List<(int First, int Count)> writes)
    {
        writes.Clear();
        var (first, end) = ChangedRange(now, before);
        var piece = MaxWriteBytes / Stride;
        var total = 0;
        for (var start = first; start < end; start += piece)
        {
            var count = Math.Min(piece, end - start);
            if (start + count <= before.Length && MemoryMarshal.AsBytes(now.Slice(start, count)).SequenceEqual(MemoryMarshal.AsBytes(before.Slice(start, count))))
                continue;
            writes.Add((start, count));
            total += count;
        }
        if (writes.Count > MaxPieces)
        {
            var (from, _) = writes[0];
            var (last, lastCount) = writes[^1];
            writes.Clear();
            writes.Add((from, last + lastCount - from));
            total = last + lastCount - from;
        }
        return total;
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
