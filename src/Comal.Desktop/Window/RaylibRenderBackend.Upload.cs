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
    /// Writes only the vertices that differ from what the buffer holds (the build noted them), in pieces a threaded
    /// driver queues without waiting: a still screen uploads nothing, a moving sprite a few bytes.
    /// </summary>
    private unsafe void Upload()
    {
        // A new buffer holds nothing yet.
        ReadOnlySpan<(int, int)> all = [(0, _vertexCount)];
        var uploaded = Pieces(_uploadedCount == 0 ? all : CollectionsMarshal.AsSpan(_dirty), _writes);
        LastUploadedVertices = uploaded;
        LastUploadWrites = _writes.Count;
        if (_writes.Count == 0)
            return;
        _gl.BindBuffer(GlCalls.ArrayBuffer, _vbo);
        fixed (UiVertex* data = _vertices)
        {
            foreach (var (first, count) in _writes)
                _gl.BufferSubData(GlCalls.ArrayBuffer, first * Stride, count * Stride, data + first);
        }
    }

    /// <summary>
    /// The writes that bring <paramref name="before"/> to <paramref name="now"/>: each run of changed vertices
    /// (found a <see cref="CompareBlock"/> at a time, trimmed to the vertices that differ) written as
    /// <see cref="Pieces"/> does. Returns the vertices written.
    /// </summary>
    internal static int Writes(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, List<(int First, int Count)> writes)
    {
        var (first, end) = ChangedRange(now, before);
        var runs = new List<(int First, int End)>();
        var run = -1;
        for (var start = first; start < end; start += CompareBlock)
        {
            if (!Same(now, before, start, Math.Min(CompareBlock, end - start)))
            {
                if (run < 0)
                    run = start;
                continue;
            }
            if (run >= 0)
                runs.Add(Trimmed(now, before, run, start));
            run = -1;
        }
        if (run >= 0)
            runs.Add(Trimmed(now, before, run, end));
        return Pieces(CollectionsMarshal.AsSpan(runs), writes);
    }

    /// <summary>
    /// The writes of the changed vertices <paramref name="changed"/> (ranges [First, End) in order): ranges less
    /// than a <see cref="CompareBlock"/> apart written as one, each cut into pieces of at most
    /// <see cref="MaxWriteBytes"/>; one write of the whole changed range when more than <see cref="MaxPieces"/>
    /// full pieces changed. Returns the vertices written.
    /// </summary>
    internal static int Pieces(ReadOnlySpan<(int First, int End)> changed, List<(int First, int Count)> writes)
    {
        writes.Clear();
        var piece = MaxWriteBytes / Stride;
        var total = 0;
        for (var r = 0; r < changed.Length;)
        {
            var (start, end) = changed[r];
            // A few unchanged vertices cost less to write than another call.
            for (r++; r < changed.Length && changed[r].First - end < CompareBlock; r++)
                end = changed[r].End;
            for (var at = start; at < end; at += piece)
                writes.Add((at, Math.Min(piece, end - at)));
            total += end - start;
        }
        if (total > MaxPieces * piece)
        {
            var first = changed[0].First;
            writes.Clear();
            writes.Add((first, changed[^1].End - first));
            total = changed[^1].End - first;
        }
        return total;
    }

    private static bool Same(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, int start, int count) =>
        start + count <= before.Length && MemoryMarshal.AsBytes(now.Slice(start, count)).SequenceEqual(MemoryMarshal.AsBytes(before.Slice(start, count)));

    /// <summary>The vertices of [start, end) that differ, trimmed at both ends.</summary>
    private static (int First, int End) Trimmed(ReadOnlySpan<UiVertex> now, ReadOnlySpan<UiVertex> before, int start, int end)
    {
        while (start < end && Same(now, before, start, 1))
            start++;
        while (end > start && Same(now, before, end - 1, 1))
            end--;
        return (start, end);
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
