using Comal.Engine.UI.Drawing;

namespace Comal.Desktop.Window;

public sealed partial class RaylibRenderBackend
{
    /// <summary>One run of the last frame: what a plain loop needs to draw the same thing.</summary>
    internal readonly record struct Run(uint Texture, bool HasClip, ScissorRect Clip, int Start, int Count, bool Quads);

    /// <summary>A copy of the last frame's vertices and runs (the floor benchmark replays it with plain rlgl calls).</summary>
    internal (UiVertex[] Vertices, Run[] Runs) RecordLastFrame()
    {
        // After the frame the buffers were swapped: the uploaded array holds the frame just drawn.
        var vertices = _uploaded.AsSpan(0, _uploadedCount).ToArray();
        var runs = new Run[_batchCount];
        for (var i = 0; i < runs.Length; i++)
        {
            ref readonly var b = ref _batches[i];
            runs[i] = new Run(b.Texture, b.HasClip, b.Clip, b.Start, b.Count, b.Quads);
        }
        return (vertices, runs);
    }
}
