using Comal.Engine.UI.Drawing;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    /// <summary>One run of the last frame: what a plain loop needs to draw the same thing.</summary>
    internal readonly record struct Run(uint Texture, bool HasClip, ScissorRect Clip, int Start, int Count, bool Quads);

    /// <summary>
    /// The last frame's vertices as the vertex buffer holds them, and its runs (the floor benchmark replays it with
    /// plain rlgl calls), taken before the next frame is built: the runs are built in place.
    /// </summary>
    internal unsafe (UiVertex[] Vertices, Run[] Runs) RecordLastFrame()
    {
        var vertices = new UiVertex[_uploadedCount];
        _gl.BindBuffer(GlCalls.ArrayBuffer, _vbo);
        fixed (UiVertex* data = vertices)
            _gl.GetBufferSubData(GlCalls.ArrayBuffer, 0, vertices.Length * Stride, data);
        return Record(vertices, vertices.Length, _batches, _drawnBatchCount);
    }

    /// <summary>A copy of what the last <see cref="Build"/> made, drawn or not.</summary>
    internal (UiVertex[] Vertices, Run[] Runs) RecordBuilt() => Record(_vertices, _vertexCount, _batches, _batchCount);

    private static (UiVertex[] Vertices, Run[] Runs) Record(UiVertex[] vertices, int vertexCount, Batch[] batches, int batchCount)
    {
        var runs = new Run[batchCount];
        for (var i = 0; i < runs.Length; i++)
        {
            ref readonly var b = ref batches[i];
            runs[i] = new Run(b.Texture, b.HasClip, b.Clip, b.Start, b.Count, b.Quads);
        }
        return (vertices.AsSpan(0, vertexCount).ToArray(), runs);
    }
}
