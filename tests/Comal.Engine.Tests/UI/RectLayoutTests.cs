/*
 * Checks how a child rectangle follows from its parent's size and its own anchors, pivot, position
 * and size delta. One theory runs a table of settings against expected world corners, and one test
 * changes only the parent and looks for the effect on the child. The results are read straight
 * after the properties are set, with no frame run in between, so the layout has to be current
 * whenever it is read.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.UI;

public class RectLayoutTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Parent 400 x 200 centred at the origin, child anchors, pivot, anchored position, size delta -> world min and max corners.
    public static TheoryData<string, float[], float[], float[], float[], float[], float[]> Cases => new()
    {
        { "centred point anchors", [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [100, 50], [-50, -25, 50, 25] },
        { "bottom left pivot", [0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [10, 20], [100, 50], [10, 20, 110, 70] },
        { "top right corner anchor", [1, 1], [1, 1], [1, 1], [-5, -5], [40, 30], [155, 65, 195, 95] },
        { "full stretch", [0, 0], [1, 1], [0.5f, 0.5f], [0, 0], [0, 0], [-200, -100, 200, 100] },
        { "stretch with inset", [0, 0], [1, 1], [0.5f, 0.5f], [0, 0], [-20, -40], [-190, -80, 190, 80] },
        { "horizontal stretch top strip", [0, 1], [1, 1], [0.5f, 1], [0, 0], [0, 60], [-200, 40, 200, 100] },
        { "vertical stretch left strip, pivot left", [0, 0], [0, 1], [0, 0.5f], [10, 0], [80, -10], [-190, -95, -110, 95] },
        { "half anchors", [0.25f, 0.25f], [0.75f, 0.75f], [0.5f, 0.5f], [20, 0], [0, 0], [-80, -50, 120, 50] },
    };

    /// <summary>
    /// The size is the anchor span times the parent size plus the size delta, and the pivot sits at
    /// its fraction of the anchor span plus the anchored position. For the left strip: width 0 +
    /// 80, height 200 - 10 = 190; the left edge is -200 + 10 = -190, the right edge -110, and y
    /// runs from -95 to 95.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void World_corners_follow_anchors_pivot_and_offsets(string name, float[] anchorMin, float[] anchorMax, float[] pivot,
        float[] position, float[] sizeDelta, float[] expected)
    {
        var parent = new GameObject("parent");
        parent.Transform.SizeDelta = new Vector2(400, 200);
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        var t = child.Transform;
        t.AnchorMin = new Vector2(anchorMin[0], anchorMin[1]);
        t.AnchorMax = new Vector2(anchorMax[0], anchorMax[1]);
        t.Pivot = new Vector2(pivot[0], pivot[1]);
        t.AnchoredPosition = new Vector2(position[0], position[1]);
        t.SizeDelta = new Vector2(sizeDelta[0], sizeDelta[1]);

        Span<Vector2> c = stackalloc Vector2[4];
        t.GetWorldCorners(c);
        // Corner 0 is the bottom left and corner 2 the top right. The comparison has no tolerance,
        // so new cases need fractions that floats hold exactly, as 0.25 and 0.5 do.
        Assert.Equal(new Vector2(expected[0], expected[1]), c[0]);
        Assert.Equal(new Vector2(expected[2], expected[3]), c[2]);
    }

    [Fact]
    public void Resizing_the_parent_stretches_anchored_children_and_bumps_their_version()
    {
        var parent = new GameObject("parent");
        parent.Transform.SizeDelta = new Vector2(400, 200);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.AnchorMin = Vector2.Zero;
        child.Transform.AnchorMax = Vector2.One;
        child.Transform.SizeDelta = Vector2.Zero;
        Assert.Equal(new Vector2(400, 200), child.Transform.Size);
        // Read after the child is fully set up, so the parent's new size is the only change
        // between the two version reads.
        var version = child.Transform.Version;

        parent.Transform.SizeDelta = new Vector2(600, 300);

        // Nothing was written to the child itself, so the parent's change must reach it; anyone
        // comparing versions would otherwise keep using the old rectangle.
        Assert.NotEqual(version, child.Transform.Version);
        Assert.Equal(new Vector2(600, 300), child.Transform.Size);
    }
}
