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
    /// Past this many full pieces of changed vertices the driver's queue of batches is full and the caller waits
    /// anyway: then one write of the whole range costs less than the pieces (a screen where everything moved).
    /// </summary>
    internal const int MaxPieces = 6;

    /// <summary>Vertices compared at a time to find the runs that changed (a sprite's quad is four).</summary>
    internal const int CompareBlock = 16;

    private readonly List<(int First, int Count)> _writes = new(16);

    // The vertices [First, End) this frame's build wrote, in order; all others are as the buffer holds them.
    private readonly List<(int First, int End)> _dirty = new(64);

    /// <summary>Puts the written ranges in order, joining those that touch.</summary>
    private void SortDirty()
    {
        var dirty = CollectionsMarshal.AsSpan(_dirty);
        dirty.Sort();
        var n = 0;
        for (var i = 0; i < dirty.Length; i++)
        {
            if (n > 0 && dirty[n - 1].End >= dirty[i].First)
                dirty[n - 1].End = Math.Max(dirty[n - 1].End, dirty[i].End);
            else
                dirty[n++] = dirty[i];
        }
        _dirty.RemoveRange(n, _dirty.Count - n);
    }

    private void Dirty(int first, int end)
    {
        if (first >= end)
            return;
        var dirty = CollectionsMarshal.AsSpan(_dirty);
        if (dirty.Length > 0 && dirty[^1].End == first)
            dirty[^1].End = end;
        else
            _dirty.Add((first, end));
    }

    /// <summary>
    /// Writes only the vertices that differ from what the buffer holds, in pieces a threaded driver queues
    /// without waiting: a still screen uploads nothing, a moving sprite a few bytes.
    /// </summary>
    private unsafe void Upload()
    {
        // A new buffer holds nothing yet.
        ReadOnlySpan<(int, int)> all = [(0, _vertexCount)];
        var dirty = _uploadedCount == 0 ? all : CollectionsMarshal.AsSpan(_dirty);
        var uploaded = Writes(_vertices.AsSpan(0, _vertexCount), _uploaded.AsSpan(0, _uploadedCount), dirty, _writes);
        LastUploadedVertices = uploaded;
        LastUploadWrites = _writes.Count;
        fixed (UiVertex* data = _vertices)
        {
            foreach (var (first, count) in _writes)
                Rlgl.UpdateVertexBuffer(_vbo, data + first, count * Stride, first * Stride);
        }
    }

    /// <summary>
    /// The writes that bring <paramref name="before"/> to <paramref name="now"/>: each run of changed vertices
    /// (found a <see cref="CompareBlock"/> at a time, trimmed to the vertices that differ) cut into pieces of at
    /// most <see cref="MaxWriteBytes"/>; one write of the whole changed range when more than
    /// <see cref="MaxPieces"/> full pieces changed. Returns the vertices written.
    /// </summary>
    internal static int Writes(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, List<(int First, int Count)> writes)
    {
        ReadOnlySpan<(int, int)> all = [(0, now.Length)];
        return Writes(now, before, all, writes);
    }

    /// <summary>
    /// The writes as above, where only the vertices in <paramref name="dirty"/> (ranges [First, End) in order) can
    /// differ: the others are not compared.
    /// </summary>
    internal static int Writes(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, ReadOnlySpan<(int First, int End)> dirty, List<(int First, int Count)> writes)
    {
        writes.Clear();
        // The first change from the front, the last from the back: the ranges between only matter block by block.
        int first = 0, end = 0;
        var r = 0;
        for (; r < dirty.Length; r++)
        {
            var (f, e) = Changed(now, before, dirty[r]);
            if (f == e)
                continue;
            first = f;
            end = e;
            break;
        }
        for (var back = dirty.Length - 1; back > r; back--)
        {
            var (f, e) = Changed(now, before, dirty[back]);
            if (f == e)
                continue;
            end = e;
            break;
        }
        r = 0;
        var total = 0;
        var run = -1;
        for (var start = first; start < end; start += CompareBlock)
        {
            var count = Math.Min(CompareBlock, end - start);
            while (r < dirty.Length && dirty[r].End <= start)
                r++;
            var clean = r == dirty.Length || dirty[r].First >= start + count;
            if (!clean && !Same(now, before, start, count))
            {
                if (run < 0)
                    run = start;
                continue;
            }
            if (run >= 0)
                total += AddRun(now, before, run, start, writes);
            run = -1;
        }
        if (run >= 0)
            total += AddRun(now, before, run, end, writes);
        if (total > MaxPieces * (MaxWriteBytes / Stride))
        {
            writes.Clear();
            writes.Add((first, end - first));
            total = end - first;
        }
        return total;
    }

    /// <summary>The changed vertices [first, end) of one range, in the whole frame's numbering.</summary>
    private static (int First, int End) Changed(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, (int First, int End) range)
    {
        var (a, b) = range;
        var (f, e) = ChangedRange(now[a..b], before[Math.Min(a, before.Length)..Math.Min(b, before.Length)]);
        return (a + f, a + e);
    }

    private static bool Same(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, int start, int count) =>
        start + count <= before.Length && MemoryMarshal.AsBytes(now.Slice(start, count)).SequenceEqual(MemoryMarshal.AsBytes(before.Slice(start, count)));

    /// <summary>Adds the changed vertices of [start, end), trimmed at both ends, in pieces; returns how many.</summary>
    private static int AddRun(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, int start, int end, List<(int First, int Count)> writes)
    {
        while (start < end && Same(now, before, start, 1))
            start++;
        while (end > start && Same(now, before, end - 1, 1))
            end--;
        var piece = MaxWriteBytes / Stride;
        for (var at = start; at < end; at += piece)
            writes.Add((at, Math.Min(piece, end - at)));
        return end - start;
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
