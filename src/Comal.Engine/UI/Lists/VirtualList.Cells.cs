/*
 * Keeps a window of live cells over a longer list of items. UpdateCells turns the scroll offset
 * into a range of item indices, then releases cells that fell outside it and acquires cells for
 * indices that entered. Released cells are deactivated and pooled, and Acquire takes from the pool
 * before building a new one, then places and binds the cell. The shown list stays contiguous: its
 * entry k shows item _first + k, so both must change together.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Layout;

namespace Comal.Engine.UI.Lists;

public sealed partial class VirtualList
{
    private readonly List<GameObject> _shown = new(32);
    private readonly List<GameObject> _pool = new(32);
    private int _first;

    /// <summary>Cells built so far, shown or pooled; stops growing once the list is warmed up.</summary>
    public int CellsCreated { get; private set; }

    /// <summary>Cells currently showing items.</summary>
    public int ShownCellCount => _shown.Count;

    /// <summary>The index of the first item with a shown cell.</summary>
    public int FirstShownIndex => _first;

    /// <summary>The cell showing an item, or null when the item is out of view.</summary>
    public GameObject? GetShownCell(int index) =>
        index >= _first && index < _first + _shown.Count ? _shown[index - _first] : null;

    /// <summary>Brings the shown cells in line with the scroll: one line of margin before and after the lines in view.</summary>
    private void UpdateCells()
    {
        if (!_configured || ScrollRect?.Content is null)
            return;
        var lines = LineCount;
        if (lines == 0)
        {
            ReleaseAll();
            return;
        }
        var offset = ScrollOffset - PaddingStart;
        var stride = Stride;
        int firstLine, lastLine;
        // A zero or negative stride cannot be divided by meaningfully, so every line is shown.
        if (stride <= 0)
        {
            firstLine = 0;
            lastLine = lines - 1;
        }
        else
        {
            // Line i spans [i * stride, i * stride + cell length]; the first and last that overlap the view, widened by one.
            firstLine = (int)MathF.Floor((offset - CellLength) / stride);
            // With cells of 100, stride 110, offset 250 and a view of 300, the lines run from
            // floor(150 / 110) = 1 to ceil(550 / 110) = 5.
            lastLine = (int)MathF.Ceiling((offset + ViewLength) / stride);
        }
        firstLine = Math.Clamp(firstLine, 0, lines - 1);
        lastLine = Math.Clamp(lastLine, firstLine, lines - 1);
        var first = firstLine * PerLine;
        // The last line may be partly filled: 10 items at 3 per line end at index 9, not 11.
        var last = Math.Min(_count - 1, (lastLine + 1) * PerLine - 1);

        var shownLast = _first + _shown.Count - 1;
        // With no overlap between old and new ranges nothing can be kept, so the window is
        // rebuilt. Past this point at least one shown cell survives the trimming below.
        if (_shown.Count == 0 || first > shownLast || last < _first)
        {
            ReleaseAll();
            _first = first;
            for (var i = first; i <= last; i++)
                _shown.Add(Acquire(i));
            return;
        }
        while (_first < first)
        {
            Release(_shown[0]);
            _shown.RemoveAt(0);
            _first++;
        }
        while (_first + _shown.Count - 1 > last)
        {
            Release(_shown[^1]);
            _shown.RemoveAt(_shown.Count - 1);
        }
        // Decrementing first gives the new cell's index and keeps entry 0 matched to _first.
        while (_first > first)
        {
            _first--;
            _shown.Insert(0, Acquire(_first));
        }
        while (_first + _shown.Count - 1 < last)
            _shown.Add(Acquire(_first + _shown.Count));
    }

    private GameObject Acquire(int index)
    {
        GameObject cell;
        if (_pool.Count > 0)
        {
            cell = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            cell.SetActive(true);
        }
        else
        {
            cell = CreateCell();
        }
        // A reused cell still has its former item's position and content, so both are set again.
        Place(cell.Transform, index);
        Bind(cell, index);
        return cell;
    }

    private GameObject CreateCell()
    {
        var content = Content;
        GameObject cell;
        if (CellFactory is not null)
            cell = CellFactory(content);
        else if (CellTemplate is not null)
            cell = CellTemplate.Instantiate(content);
        else
            throw new InvalidOperationException($"{Name}: a virtual list needs a cell template or factory");
        // A factory may have parented the cell elsewhere, but Place measures insets from the
        // parent's edges.
        if (cell.Transform.Parent != content)
            cell.Transform.SetParent(content, false);
        cell.SetActive(true);
        CellsCreated++;
        return cell;
    }

    private void Place(RectTransform cell, int index)
    {
        var line = index / PerLine;
        var column = index % PerLine;
        var along = PaddingStart + line * Stride;
        if (IsHorizontal)
        {
            cell.SetInsetAndSizeFromParentEdge(RectEdge.Left, along, CellSize.X);
            cell.SetInsetAndSizeFromParentEdge(RectEdge.Top, Padding.Top, CellSize.Y);
        }
        else
        {
            cell.SetInsetAndSizeFromParentEdge(RectEdge.Top, along, CellSize.Y);
            cell.SetInsetAndSizeFromParentEdge(RectEdge.Left, Padding.Left + column * (CellSize.X + Spacing.X), CellSize.X);
        }
    }

    /// <summary>
    /// Without a callback, cells are still placed and shown, just not filled.
    /// </summary>
    private void Bind(GameObject cell, int index) => _bind?.Invoke(cell, index);

    private void Release(GameObject cell)
    {
        cell.SetActive(false);
        _pool.Add(cell);
    }

    private void ReleaseAll()
    {
        for (var k = 0; k < _shown.Count; k++)
            Release(_shown[k]);
        // _first is left as it was; UpdateCells sets it when it refills the empty list.
        _shown.Clear();
    }
}
