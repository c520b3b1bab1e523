/*
 * Tests the virtual list's cell reuse, scrolling, snapping and rebinding against the arithmetic of
 * a 400 x 600 view. Each test builds a VirtualListFixture in a fresh TestWorld, moves the list by
 * wheel, drag or ScrollTo, and steps the world so that layout and animation catch up. Offsets are
 * then compared with hand-computed values, and the fixture checks the cells against their items.
 * Drags are sent straight to the scroll rect's handlers through DragLeft, without any raycast.
 */
using System.Numerics;
using Comal.Engine.Testing;
using Comal.Engine.Time;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Layout;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI.Lists;

public class VirtualListTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(VirtualListLayout.Vertical, 1, 400, 100, 0, 333)]
    [InlineData(VirtualListLayout.Vertical, 1, 400, 90, 7, 251)]
    [InlineData(VirtualListLayout.Grid, 3, 130, 100, 5, 419)]
    public void Scrolling_through_ten_thousand_items_keeps_only_the_visible_lines_plus_two(
        VirtualListLayout layout, int columns, float cellWidth, float cellHeight, float spacing, float wheelStep)
    {
        // In the grid case three cells of 130 and two gaps of 5 fill the 400 width.
        var f = new VirtualListFixture(layout, new Vector2(cellWidth, cellHeight), 10_000, new Vector2(spacing, spacing), columns: columns);
        f.Scroll.ScrollSensitivity = wheelStep;
        f.Scroll.MovementType = MovementType.Clamped;
        _world.Step();
        var wheel = new PointerEventData { ScrollDelta = new Vector2(0, 1) };
        // The furthest offset is the content length less the view: 10,000 rows of 100 give
        // 999,400.
        var end = f.Content.Rect.Height - 600;
        // -1 means the count of a warm list has not been taken yet.
        var created = -1;
        var frames = 0;
        var lastSeen = -1;
        // The half pixel of slack lets the loop end although the offset is a rounded float.
        while (f.List.ScrollOffset < end - 0.5f)
        {
            f.Scroll.OnScroll(wheel);
            _world.Step();
            frames++;
            var (first, last) = f.VisibleLines();
            // Two lines beyond the visible ones are allowed, for instance 9 cells when 7 lines of
            // a single column overlap the view.
            Assert.True(f.List.ShownCellCount <= (last - first + 1 + 2) * columns,
                $"{f.List.ShownCellCount} cells for lines {first}..{last}");
            Assert.True(f.List.GetShownCell(first * columns) is not null && f.List.GetShownCell(Math.Min(10_000, (last + 1) * columns) - 1) is not null);
            f.AssertCellsMatchItems();
            // Warm once the view has moved a few screens: every shape of the visible window has been seen.
            if (created < 0 && f.List.ScrollOffset > 3000)
                created = f.List.CellsCreated;
            lastSeen = f.List.FirstShownIndex + f.List.ShownCellCount - 1;
        }
        Assert.Equal(9999, lastSeen);
        // No cell was built after the warm-up, so the rest of the run reused what was there.
        Assert.Equal(created, f.List.CellsCreated);
        // At most ceil(view / stride) + 1 lines overlap the view, plus the two margin lines.
        Assert.True(created <= (MathF.Ceiling(600 / (cellHeight + spacing)) + 3) * columns, $"{created} cells built");
    }

    [Fact]
    public void Scrolling_a_warm_list_allocates_nothing()
    {
        var f = new VirtualListFixture(VirtualListLayout.Vertical, new Vector2(400, 100), 10_000);
        f.Scroll.ScrollSensitivity = 77;
        var wheel = new PointerEventData { ScrollDelta = new Vector2(0, 1) };
        // Warm-up: cells and buffers made on first use must exist before the measurement starts.
        for (var i = 0; i < 50; i++)
        {
            f.Scroll.OnScroll(wheel);
            _world.Step();
        }
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. The wheel event is made beforehand for the same exact zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            f.Scroll.OnScroll(wheel);
            _world.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(5000, 0f, 500_000f)]
    [InlineData(10, 0.5f, 700f)]
    [InlineData(9999, 0f, 999_400f)]
    [InlineData(0, 0.5f, 0f)]
    [InlineData(-4, 0f, 0f)]
    public void Scroll_to_puts_the_item_start_at_a_share_of_the_view(int index, float fraction, float offset)
    {
        var f = new VirtualListFixture(VirtualListLayout.Vertical, new Vector2(400, 100), 10_000);
        _world.Step();
        // The offset is index * 100 - fraction * 600, held within 0 and 999,400. Item 10 at 0.5
        // gives 1000 - 300 = 700; item 9999 would give 999,900 and stops at the end; index -4
        // counts as item 0.
        f.List.ScrollTo(index, fraction);
        Assert.Equal(offset, f.List.ScrollOffset, 1);
        // The offset is set at once; the step shows that layout does not move it again.
        _world.Step();
        Assert.Equal(offset, f.List.ScrollOffset, 1);
        Assert.NotNull(f.List.GetShownCell(Math.Clamp(index, 0, 9999)));
        f.AssertCellsMatchItems();
    }

    [Fact]
    public void Animated_scroll_to_eases_on_the_unscaled_clock()
    {
        var f = new VirtualListFixture(VirtualListLayout.Horizontal, new Vector2(200, 600), 40, new Vector2(20, 0));
        _world.Step();
        // With scaled time stopped, the animation can finish only if it runs on unscaled time.
        GameTime.TimeScale = 0;
        f.List.ScrollTo(10, 0, 0.1f);
        Assert.True(f.List.IsAnimating);
        _world.Step(3);
        // Item 10 starts at 10 * 220 = 2200. After three steps the list is well on its way but has
        // not arrived.
        Assert.InRange(f.List.ScrollOffset, 1000, 2199);
        _world.Step(4);
        Assert.False(f.List.IsAnimating);
        Assert.Equal(2200, f.List.ScrollOffset, 1);
        f.AssertCellsMatchItems();
    }

    [Fact]
    public void Released_drag_snaps_the_nearest_item_to_the_middle()
    {
        // Cells 200 wide with 20 between them, padded by 100 so that the first can rest in the middle of the 400 view.
        var f = new VirtualListFixture(VirtualListLayout.Horizontal, new Vector2(200, 600), 12, new Vector2(20, 0), new RectOffset(100, 100, 0, 0));
        f.List.Snap = true;
        var snapped = new List<int>();
        f.List.OnSnapped.AddListener(snapped.Add);
        _world.Step();
        Assert.Equal(0, f.List.CenteredIndex);

        // Item i rests in the middle at offset 220 * i. Releasing at 300 is nearest to 220, so
        // item 1 wins.
        DragLeft(f, 300);
        Assert.True(f.List.IsAnimating);
        _world.StepSeconds(0.3);
        Assert.Equal(220, f.List.ScrollOffset, 1);
        Assert.Equal([1], snapped);
        Assert.Equal(1, f.List.CenteredIndex);

        // 220 + 360 = 580 lies nearer to 660 than to 440, so the list goes on to item 3.
        DragLeft(f, 360);
        _world.StepSeconds(0.3);
        Assert.Equal(660, f.List.ScrollOffset, 1);
        Assert.Equal([1, 3], snapped);

        // A drag to the right far beyond the start must come back to item 0.
        DragLeft(f, -2000);
        _world.StepSeconds(1);
        Assert.Equal(0, f.List.ScrollOffset, 1);
        Assert.Equal(0, f.List.CenteredIndex);
        f.AssertCellsMatchItems();
    }

    private void DragLeft(VirtualListFixture f, float pixels)
    {
        // One event object serves the whole gesture and just its position changes. The handlers
        // run in the order potential drag, begin, drag, end, with a step between the stages;
        // negative pixels drag right.
        var e = new PointerEventData { Position = new Vector2(540, 960) };
        f.Scroll.OnInitializePotentialDrag(e);
        f.Scroll.OnBeginDrag(e);
        _world.Step();
        e.Position = new Vector2(540 - pixels, 960);
        f.Scroll.OnDrag(e);
        _world.Step();
        f.Scroll.OnEndDrag(e);
        _world.Step();
    }

    [Fact]
    public void Switching_dragging_off_freezes_the_list_and_on_again_frees_it()
    {
        var f = new VirtualListFixture(VirtualListLayout.Horizontal, new Vector2(200, 600), 12);
        _world.Step();
        f.List.DragEnabled = false;
        DragLeft(f, 300);
        Assert.Equal(0, f.List.ScrollOffset);
        // Item 3 starts at 3 * 200 = 600, and the later drag of 100 adds to that.
        f.List.ScrollTo(3); // code may still move it
        Assert.Equal(600, f.List.ScrollOffset, 1);

        f.List.DragEnabled = true;
        DragLeft(f, 100);
        Assert.Equal(700, f.List.ScrollOffset, 1);
    }

    [Fact]
    public void Count_changes_and_refresh_rebind_the_shown_cells()
    {
        var f = new VirtualListFixture(VirtualListLayout.Vertical, new Vector2(400, 100), 1000);
        _world.Step();
        f.List.ScrollTo(500);
        _world.Step();

        f.List.SetItemCount(3);
        _world.Step();
        // Three rows are 300 long, shorter than the view, so the old offset of 50,000 must fall
        // back to 0.
        Assert.Equal(0, f.List.ScrollOffset);
        Assert.Equal(3, f.List.ShownCellCount);
        f.AssertCellsMatchItems();

        var binds = Enumerable.Range(0, 3).Sum(i => f.List.GetShownCell(i)!.GetComponent<CellProbe>()!.Binds);
        f.List.RefreshItems();
        // RefreshItems binds the three shown cells once more at once, without a step.
        Assert.Equal(binds + 3, Enumerable.Range(0, 3).Sum(i => f.List.GetShownCell(i)!.GetComponent<CellProbe>()!.Binds));

        f.List.SetItemCount(0);
        Assert.Equal(0, f.List.ShownCellCount);
        f.List.SetItemCount(50);
        f.List.ScrollTo(45);
        _world.Step();
        // Item 45 starts at 4500, but 50 rows allow at most 5000 - 600 = 4400, which brings the
        // last item into view.
        Assert.Equal(4400, f.List.ScrollOffset, 1);
        Assert.NotNull(f.List.GetShownCell(49));
        f.AssertCellsMatchItems();
    }
}
