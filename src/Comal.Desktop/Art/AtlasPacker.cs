namespace Comal.Desktop.Art;

/// <summary>
/// Shelf packing of rectangles onto pages: tallest first, left to right along shelves, a new page when one is
/// full. Every rectangle keeps <see cref="Padding"/> empty pixels to each side so filtering never bleeds.
/// </summary>
public sealed class AtlasPacker(int pageSize = 2048, int padding = 2)
{
    public int PageSize { get; } = pageSize;

    public int Padding { get; } = padding;

    public readonly record struct Placement(int Page, int X, int Y);

    public readonly record struct PageExtent(int Width, int Height);

    /// <summary>Places every rectangle; returns where each went and the size each page needs (cropped to its use).</summary>
    public (Placement[] Placements, List<PageExtent> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => sizes[a].Height != sizes[b].Height
            ? sizes[b].Height.CompareTo(sizes[a].Height)
            : sizes[b].Width != sizes[a].Width ? sizes[b].Width.CompareTo(sizes[a].Width) : a.CompareTo(b));

        var placements = new Placement[sizes.Count];
        var pages = new List<PageExtent>();
        var oversized = new List<int>();
        var shelves = new List<(int Y, int Height, int X)>();
        var page = -1;
        foreach (var index in order)
        {
            var (w, h) = sizes[index];
            var cellW = w + Padding;
            var cellH = h + Padding;
            if (cellW + Padding > PageSize || cellH + Padding > PageSize)
            {
                oversized.Add(index);
                continue;
            }
            var shelf = shelves.FindIndex(s => cellH <= s.Height && s.X + cellW + Padding <= PageSize);
            if (shelf < 0)
            {
                var top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
                if (page < 0 || top + cellH + Padding > PageSize)
                {
                    pages.Add(new PageExtent(0, 0));
                    page = pages.Count - 1;
                    shelves.Clear();
                    top = 0;
                }
                shelves.Add((top, cellH, 0));
                shelf = shelves.Count - 1;
            }
            var (y, height, x) = shelves[shelf];
            placements[index] = new Placement(page, x + Padding, y + Padding);
            shelves[shelf] = (y, height, x + cellW);
            var extent = pages[page];
            pages[page] = new PageExtent(Math.Max(extent.Width, x + cellW + Padding), Math.Max(extent.Height, y + cellH + Padding));
        }
        // Too large to share a page: each gets one of its own, exactly its size.
        foreach (var index in oversized)
        {
            pages.Add(new PageExtent(sizes[index].Width + 2 * Padding, sizes[index].Height + 2 * Padding));
            placements[index] = new Placement(pages.Count - 1, Padding, Padding);
        }
        return (placements, pages);
    }
}
