/*
 * Tests how the render backend decides which vertices to send again when the UI's vertex array
 * changes. Two tests call its range and write planning directly with an old and a current array,
 * so expected results are plain numbers. The last one moves a sprite in a real window and checks
 * both the upload count and the picture.
 */
using System.Numerics;
using Comal.Desktop.Window;
using Comal.Engine.UI.Drawing;

namespace Comal.Desktop.Tests.Window;

[Collection(RaylibCollection.Name)]
[Trait("Category", "Window")]
public sealed class VertexUploadTests
{
    /// <summary>
    /// Each vertex depends on its index alone, so arrays of different lengths agree over the part
    /// they share and only deliberate edits or added vertices count as changes.
    /// </summary>
    private static UiVertex[] Vertices(int count) =>
        Enumerable.Range(0, count).Select(i => new UiVertex(new Vector2(i, -i), new Vector2(i * 0.5f, 1), 0xff00ff00u + (uint)i)).ToArray();

    /// <summary>
    /// The end is exclusive. With nothing to upload the range is empty and sits at the current
    /// count: 300, 300, or 200, 200 after shrinking.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Changes => new()
    {
        // what changed, vertices before, vertices now, expected first, expected end
        { "nothing", 300, 300, 300, 300 },
        { "one colour", 300, 300, 5, 6 },
        { "one position", 300, 300, 120, 121 },
        { "first and last", 300, 300, 0, 300 },
        { "fewer, the rest the same", 300, 200, 200, 200 },
        { "more", 200, 300, 200, 300 },
        { "no buffer yet", 0, 300, 0, 300 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_changed_vertices_are_uploaded(string change, int before, int now, int first, int end)
    {
        var old = Vertices(before);
        var current = Vertices(now);
        switch (change)
        {
            case "one colour":
                current[5].Color ^= 0x100;
                break;
            case "one position":
                current[120].Position.Y += 0.25f;
                break;
            case "first and last":
                current[0].Uv.X = 9;
                current[^1].Position.X = 9;
                break;
        }
        Assert.Equal((first, end), RaylibRenderBackend.ChangedRange(current, old));
    }

    /// <summary>
    /// Neighbouring changes join into one write even across a multiple of 400, as 399 and 400 do in
    /// the third row. Vertices beyond the old count are all new, so 500 growing to 1000 writes 400
    /// and then 100. In the last row, changes at 0, 10, up to 3990 become one write of 3991.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> Pieces => new()
    {
        // vertices before, now, vertices changed, expected writes as first/count pairs (400 vertices fit in 8,000 bytes)
        { 1000, 1000, [10], [10, 1] },
        { 1000, 1000, [0, 999], [0, 1, 999, 1] },
        { 1000, 1000, [0, 399, 400, 799], [0, 1, 399, 2, 799, 1] },
        // Two sprites far apart: their quads only.
        { 1000, 1000, [100, 101, 102, 103, 600, 601, 602, 603], [100, 4, 600, 4] },
        { 0, 1000, [], [0, 400, 400, 400, 800, 200] },
        { 500, 1000, [], [500, 400, 900, 100] },
        { 4000, 4000, [1, 3999], [1, 1, 3999, 1] },
        { 4000, 4000, [1, 401, 801, 1201, 1601, 2001, 2401], [1, 1, 401, 1, 801, 1, 1201, 1, 1601, 1, 2001, 1, 2401, 1] },
        // More full pieces than the driver queues: one write.
        { 4000, 4000, Enumerable.Range(0, 400).Select(i => i * 10).ToArray(), [0, 3991] },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Changes_are_written_in_pieces_a_threaded_driver_queues_and_unchanged_pieces_are_skipped(int before, int now, int[] changed, int[] expected)
    {
        var old = Vertices(before);
        var current = Vertices(now);
        foreach (var i in changed)
            current[i].Color ^= 0x100;
        var writes = new List<(int First, int Count)>();
        var written = RaylibRenderBackend.Writes(current, old, writes);
        Assert.Equal(expected, writes.SelectMany(w => new[] { w.First, w.Count }));
        Assert.Equal(written, writes.Sum(w => w.Count));
        // A vertex is 20 bytes: two vectors of 8 and a colour of 4. A lone write is exempt, since
        // the single-write fallback of 3991 vertices is far over the limit.
        if (writes.Count > 1)
            Assert.All(writes, w => Assert.True(w.Count * 20 <= RaylibRenderBackend.MaxWriteBytes));
    }

    [WindowFact]
    public void A_moved_sprite_is_drawn_at_its_new_place_after_uploading_only_its_quad()
    {
        using var w = new WindowHarness(GameWindowTests.Scene());
        // Lets the scene settle, so that an unchanged frame uploads nothing and the later count
        // comes from the move alone.
        w.Frames(3);
        Assert.Equal(0, w.Window.Renderer.LastUploadedVertices);

        w.Find("Red").Transform.AnchoredPosition = new Vector2(300, 600);
        var frame = w.Capture();
        Assert.Equal(4, w.Window.Renderer.LastUploadedVertices);
        // At half scale from the centre (270, 480), the position (300, 600) lands at x 270 + 150
        // and y 480 - 300.
        frame.AssertColour(420, 180, 255, 0, 0);
        frame.AssertColour(120, 180, 0x20, 0x28, 0x30);
    }
}
