/*
 * Checks how the vertical and horizontal layout groups place and size their children, alone,
 * nested and after changes. A test builds a panel with the LayoutFixture helpers, steps the world
 * to run the layout and compares boxes written as left, top, width and height from the parent's
 * top left. The last test calls the layout directly instead, to measure that repeated rebuilds
 * allocate nothing.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;
using static Comal.Engine.Tests.UI.Layout.LayoutFixture;

namespace Comal.Engine.Tests.UI.Layout;

public class HorizontalOrVerticalLayoutGroupTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Parent 300 x 400. Children: a layout element preferring 50 x 60 (min height as given), or, when the group
    // does not control sizes, a plain 40 x 30 box. Expected boxes: left,top,width,height from the parent's top left.
    public static TheoryData<string, int[], float, TextAnchor, int, bool, bool, float, string> Cases => new()
    {
        { "V", [10, 20, 30, 40], 5, TextAnchor.UpperLeft, 3, true, false, -1, "10,30,50,60|10,95,50,60|10,160,50,60" },
        { "V", [10, 20, 30, 40], 5, TextAnchor.MiddleCenter, 3, true, false, -1, "120,100,50,60|120,165,50,60|120,230,50,60" },
        { "V", [10, 20, 30, 40], 5, TextAnchor.LowerRight, 3, true, false, -1, "230,170,50,60|230,235,50,60|230,300,50,60" },
        { "V", [0, 0, 0, 0], 10, TextAnchor.UpperLeft, 2, true, true, -1, "0,0,300,195|0,205,300,195" },
        { "V", [0, 0, 0, 0], 0, TextAnchor.UpperCenter, 2, false, false, -1, "130,0,40,30|130,30,40,30" },
        { "V", [0, 0, 0, 0], 0, TextAnchor.UpperLeft, 4, true, false, 20, "0,0,50,100|0,100,50,100|0,200,50,100|0,300,50,100" },
        { "V", [0, 0, 0, 0], 0, TextAnchor.UpperLeft, 0, true, true, -1, "" },
        { "H", [10, 20, 30, 40], 5, TextAnchor.UpperLeft, 3, true, false, -1, "10,30,50,60|65,30,50,60|120,30,50,60" },
        { "H", [10, 20, 30, 40], 5, TextAnchor.MiddleCenter, 3, true, false, -1, "65,165,50,60|120,165,50,60|175,165,50,60" },
        { "H", [0, 0, 0, 0], 20, TextAnchor.UpperLeft, 2, true, true, -1, "0,0,140,400|160,0,140,400" },
        { "H", [5, 5, 5, 5], 0, TextAnchor.LowerCenter, 2, false, false, -1, "110,365,40,30|150,365,40,30" },
    };

    /// <summary>
    /// Padding is left, right, top, bottom. Three children of 60 with gaps of 5 make a block of
    /// 190; centred in the 330 left between paddings of 30 and 40, it starts at 30 + 70 = 100. With
    /// forced expansion two children share 400 - 10, so each is 195 high.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Children_are_placed_and_sized(string kind, int[] pad, float spacing, TextAnchor alignment, int count,
        bool control, bool expand, float minHeight, string expected)
    {
        var panel = Panel(300, 400);
        HorizontalOrVerticalLayoutGroup group = kind == "V"
            ? panel.AddComponent<VerticalLayoutGroup>()
            : panel.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(pad[0], pad[1], pad[2], pad[3]);
        group.Spacing = spacing;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = group.ChildControlHeight = control;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = expand;
        for (var i = 0; i < count; i++)
        {
            var child = Child(panel);
            if (control)
            {
                var e = child.AddComponent<LayoutElement>();
                e.PreferredWidth = 50;
                // Four children preferring 150 need 600 in a panel of 400, so they are squeezed
                // between minimum and preferred size: 20 + 130 * (400 - 80) / (600 - 80) = 100
                // each. The other cases prefer 60 and fit.
                e.PreferredHeight = kind == "V" && minHeight > 0 ? 150 : 60;
                e.MinHeight = minHeight;
                e.MinWidth = minHeight;
            }
            else
            {
                child.Transform.SizeDelta = new Vector2(40, 30);
            }
        }

        _world.Step();

        Assert.Equal(expected, Boxes(panel));
    }

    /// <summary>
    /// The steps build on one another, so their order matters. Width is left to the group's
    /// defaults, under which children fill the panel; heights come from the layout elements.
    /// </summary>
    [Fact]
    public void Layout_follows_children_added_hidden_resized_and_the_group_resized()
    {
        var panel = Panel(200, 300);
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Spacing = 10;
        var a = Child(panel, "A");
        a.AddComponent<LayoutElement>().PreferredHeight = 50;
        _world.Step();
        Assert.Equal("0,0,200,50", Boxes(panel));

        var b = Child(panel, "B");
        var eb = b.AddComponent<LayoutElement>();
        eb.PreferredHeight = 40;
        _world.Step();
        Assert.Equal("0,0,200,50|0,60,200,40", Boxes(panel));

        // Boxes follows sibling order, so B is now listed first and A moves down by B's 40 and the
        // gap of 10.
        b.Transform.SetAsFirstSibling();
        _world.Step();
        Assert.Equal("0,0,200,40|0,50,200,50", Boxes(panel));

        // A hidden child takes up neither space nor a gap, and Boxes leaves it out.
        b.SetActive(false);
        _world.Step();
        Assert.Equal("0,0,200,50", Boxes(panel));

        // Three changes before a single step: the child is back, its height is 20 and the panel is
        // narrower. One layout pass has to take in them all.
        b.SetActive(true);
        eb.PreferredHeight = 20;
        panel.Transform.SizeDelta = new Vector2(120, 300);
        _world.Step();
        Assert.Equal("0,0,120,20|0,30,120,50", Boxes(panel));

        // An ignored child keeps the size set by hand, and A moves up as if B were gone. A is read
        // by itself because B is still an active child.
        eb.IgnoreLayout = true;
        b.Transform.SizeDelta = new Vector2(7, 7);
        _world.Step();
        Assert.Equal("0,0,120,50", Box(a.Transform));
        Assert.Equal(new Vector2(7, 7), b.Transform.Rect.Size);
    }

    /// <summary>
    /// The row's preferred height, 70 plus padding of 5 above and below, has to be known before the
    /// outer group can size the row to 80. The row then places its own children inside that size.
    /// </summary>
    [Fact]
    public void Nested_group_is_sized_by_its_parent_group_from_its_preferred_size()
    {
        var outer = Panel(300, 500);
        var og = outer.AddComponent<VerticalLayoutGroup>();
        og.ChildForceExpandHeight = false;
        var inner = Child(outer, "Row");
        var ig = inner.AddComponent<HorizontalLayoutGroup>();
        ig.Padding = new RectOffset(0, 0, 5, 5);
        // A forced expansion would make the row flexible, and the outer group would hand it all the spare height.
        ig.ChildForceExpandWidth = ig.ChildForceExpandHeight = false;
        for (var i = 0; i < 2; i++)
        {
            var e = Child(inner).AddComponent<LayoutElement>();
            e.PreferredWidth = 30;
            e.PreferredHeight = 70;
        }
        _world.Step();

        Assert.Equal("0,0,300,80", Box(inner.Transform));
        Assert.Equal("0,5,30,70|30,5,30,70", Boxes(inner));
    }

    [Fact]
    public void Rebuild_in_steady_state_allocates_nothing()
    {
        var panel = Panel(300, 400);
        panel.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 20; i++)
            Child(panel).AddComponent<LayoutElement>().PreferredHeight = 10 + i;
        // Warms up both paths used below, the frame's layout and the forced rebuild, so that
        // first-use allocations fall before the reading.
        _world.Step(2);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel.Transform);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // A new width gives the layout something to redo. The first pass sets 300 again, the
            // following nine each change it.
            panel.Transform.SizeDelta = new Vector2(300 + i, 400);
            // Runs the layout alone, so that other work of a frame does not enter the count.
            _world.Host.Layout.Run();
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel.Transform);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
