using Comal.Engine.UI.Drawing;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    /// <summary>Where a command's vertices and runs began: the vertex count and the run count.</summary>
    private struct Mark
    {
        public int Vertices;
        public int Batches;
        // A fill drawn from the white block of the run before it.
        public bool Fill;
    }

    // The frame being built and the frame drawn last, swapped when a frame is drawn, as the vertex arrays are.
    private Mark[] _marks = new Mark[64];
    private Mark[] _drawnMarks = new Mark[64];
    // The runs stay where they were built: the frame drawn last keeps only their lengths apart (a reused run's
    // length is cut where its commands end), and a command converted again first saves the runs it may overwrite.
    private int[] _drawnCounts = new int[64];
    private int _drawnBatchCount;
    private Batch[] _saved = new Batch[64];
    private int _builtCommands;
    private int _drawnCommands;
    private DrawList? _builtList;
    private DrawList? _drawnList;
    private int _builtBuild;
    private int _drawnBuild;
    private int _builtGlyphs;
    private int _drawnGlyphs;
    private int _builtWhite;
    private int _drawnWhite;

    private int WhiteVersion => _pages?.WhiteVersion ?? 0;

    private Mark Here() => new() { Vertices = _vertexCount, Batches = _batchCount };

    /// <summary>
    /// Takes the vertices and runs of commands [first, end) from the frame drawn last; everything before them came
    /// out as it did then, so they go to the same places, and their marks are the ones they had. The vertices and
    /// runs are still in place: the arrays were built into for that frame and the frame drawn.
    /// </summary>
    private void Reuse(int first, int end)
    {
        if (first >= end)
            return;
        ref readonly var from = ref _drawnMarks[first];
        ref readonly var to = ref _drawnMarks[end];
        EnsureRoom(to.Vertices - _vertexCount);
        _vertexCount = to.Vertices;
        // The run open before the first command may have grown with it.
        for (var b = Math.Max(0, from.Batches - 1); b < to.Batches; b++)
            _batches[b].Count = _drawnCounts[b];
        _batchCount = to.Batches;
        // The next command may have joined the last run then and not now: the run ends here until one joins it.
        if (_batchCount > 0)
            _batches[_batchCount - 1].Count = _vertexCount - _batches[_batchCount - 1].Start;
        _drawnMarks.AsSpan(first, end - first).CopyTo(_marks.AsSpan(first));
    }

    /// <summary>Keeps the runs of the frame drawn last that converting a command may overwrite, for <see cref="SameAsDrawn"/>.</summary>
    private void SaveRuns(int command)
    {
        if (_saved.Length < _batches.Length)
            _saved = new Batch[_batches.Length];
        var first = Math.Max(0, _batchCount - 1);
        var end = _drawnMarks[command + 1].Batches;
        if (end > first)
            _batches.AsSpan(first, end - first).CopyTo(_saved.AsSpan(first));
    }

    /// <summary>Whether a command just converted came out with the vertex count and runs it had in the frame drawn last.</summary>
    private bool SameAsDrawn(int command)
    {
        ref readonly var to = ref _drawnMarks[command + 1];
        if (_vertexCount != to.Vertices || _batchCount != to.Batches)
            return false;
        for (var b = Math.Max(0, _marks[command].Batches - 1); b < _batchCount; b++)
        {
            ref readonly var x = ref _batches[b];
            ref readonly var y = ref _saved[b];
            if (x.Texture != y.Texture || !ReferenceEquals(x.Material, y.Material) || !ReferenceEquals(x.Program, y.Program) ||
                x.HasClip != y.HasClip || x.Clip != y.Clip || x.Start != y.Start || x.Quads != y.Quads)
                return false;
            // The last run may have gone on then with the commands after this one.
            var drawn = _drawnCounts[b];
            if (x.Count != drawn && (b < _batchCount - 1 || drawn < x.Count))
                return false;
        }
        return true;
    }

    /// <summary>The frame just built was drawn: it is what the next frame may reuse.</summary>
    private void Drawn()
    {
        // The vertex array stays the one built into, and now holds what the buffer holds.
        _uploadedCount = _vertexCount;
        _undrawn = false;
        if (_drawnCounts.Length < _batchCount)
            _drawnCounts = new int[_batches.Length];
        for (var b = 0; b < _batchCount; b++)
            _drawnCounts[b] = _batches[b].Count;
        _drawnBatchCount = _batchCount;
        (_marks, _drawnMarks) = (_drawnMarks, _marks);
        _drawnCommands = _builtCommands;
        _drawnList = _builtList;
        _drawnBuild = _builtBuild;
        _drawnGlyphs = _builtGlyphs;
        _drawnWhite = _builtWhite;
    }

    /// <summary>Nothing drawn: the next frame converts everything.</summary>
    private void NothingDrawn() => _drawnList = null;
}
