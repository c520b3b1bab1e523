/*
 * Builds the scroll view and virtual list that the list tests share, and works out independently
 * where cells should be. The constructor wires view, content, scroll rect and list together, then
 * binds items whose cells record their index in a probe. After the world has stepped, a test
 * compares the list with that record through AssertCellsMatchItems, or with the lines VisibleLines
 * computes from the scroll offset. The current UI context must exist before the fixture is built.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;
using Comal.Engine.UI.Lists;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.Tests.UI.Lists;

/// <summary>Remembers which item a cell was last bound to.</summary>
public sealed class CellProbe : Component
{
    /// <summary>
    /// Starts at -1 so that a cell never bound cannot pass for item 0.
    /// </summary>
    public int Index = -1;
    /// <summary>
    /// Grows with each bind, so binding the same index again still shows.
    /// </summary>
    public int Binds;
}

/// <summary>A 400 x 600 scroll view at the screen centre with a virtual list whose cells are plain boxes with a probe.</summary>
internal sealed class VirtualListFixture
{
    public VirtualListFixture(VirtualListLayout layout, Vector2 cellSize, int count, Vector2 spacing = default, RectOffset padding = default, int columns = 1)
    {
        // Puts the screen centre at (540, 960), the point where the drag tests start.
        UiContext.Current.SetScreenSize(1080, 1920);
        var view = new GameObject("View");
        view.Transform.SizeDelta = new Vector2(400, 600);
        var content = new GameObject("Content");
        content.Transform.SetParent(view.Transform, false);
        Scroll = view.AddComponent<ScrollRect>();
        Scroll.Content = content.Transform;
        Scroll.Horizontal = layout == VirtualListLayout.Horizontal;
        Scroll.Vertical = !Scroll.Horizontal;
        // Without inertia a released drag stays where it ended, so tests can expect exact offsets.
        Scroll.Inertia = false;
        List = view.AddComponent<VirtualList>();
        List.Layout = layout;
        List.CellSize = cellSize;
        List.Spacing = spacing;
        List.Padding = padding;
        List.Columns = columns;
        List.CellFactory = static parent =>
        {
            var cell = new GameObject("Cell");
            cell.Transform.SetParent(parent, false);
            cell.AddComponent<CellProbe>();
            return cell;
        };
        List.SetItems(count, static (cell, index) =>
        {
            var probe = cell.GetComponent<CellProbe>()!;
            probe.Index = index;
            probe.Binds++;
        });
    }

    public ScrollRect Scroll { get; }

    public VirtualList List { get; }

    public RectTransform Content => Scroll.Content!;

    /// <summary>Checks that the shown cells are a contiguous run of items, each bound to its own index and placed at it.</summary>
    public void AssertCellsMatchItems()
    {
        // Items that share a line: the column count in a grid, otherwise one.
        var perLine = List.Layout == VirtualListLayout.Grid ? List.Columns : 1;
        for (var k = 0; k < List.ShownCellCount; k++)
        {
            var index = List.FirstShownIndex + k;
            var cell = List.GetShownCell(index)!;
            Assert.True(cell.ActiveSelf);
            Assert.Equal(index, cell.GetComponent<CellProbe>()!.Index);
            var line = index / perLine;
            var r = cell.Transform.Rect;
            // Distance from the content's leading edge to the cell's. Y points up, so the vertical
            // case subtracts the cell's top from the content's top.
            var along = List.Layout == VirtualListLayout.Horizontal
                ? cell.Transform.LocalPosition.X + r.X - Content.Rect.X
                : Content.Rect.YMax - (cell.Transform.LocalPosition.Y + r.YMax);
            var stride = List.Layout == VirtualListLayout.Horizontal ? List.CellSize.X + List.Spacing.X : List.CellSize.Y + List.Spacing.Y;
            var start = List.Layout == VirtualListLayout.Horizontal ? List.Padding.Left : List.Padding.Top;
            Assert.Equal(start + line * stride, along, 2);
        }
    }

    /// <summary>The lines that overlap the view at the current scroll.</summary>
    public (int First, int Last) VisibleLines()
    {
        var horizontal = List.Layout == VirtualListLayout.Horizontal;
        var stride = horizontal ? List.CellSize.X + List.Spacing.X : List.CellSize.Y + List.Spacing.Y;
        var length = horizontal ? List.CellSize.X : List.CellSize.Y;
        var view = horizontal ? 400f : 600f;
        var offset = List.ScrollOffset - (horizontal ? List.Padding.Left : List.Padding.Top);
        var perLine = List.Layout == VirtualListLayout.Grid ? List.Columns : 1;
        // Rounds up so that a part-filled last line counts: 10,000 items in 3 columns make 3,334
        // lines.
        var lines = (List.ItemCount + perLine - 1) / perLine;
        int first = -1, last = -1;
        for (var i = Math.Max(0, (int)(offset / stride) - 2); i < lines; i++)
        {
            var s = i * stride;
            if (s >= offset + view)
                break;
            if (s + length > offset)
            {
                if (first < 0)
                    first = i;
                last = i;
            }
        }
        return (first, last);
    }
}
