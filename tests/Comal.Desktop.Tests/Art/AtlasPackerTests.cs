/*
 * Packs sets of rectangle sizes and checks how many pages come out and where each rectangle lies.
 * Each row of the table is packed once; then each rectangle is checked against the edges of its
 * own page and against the earlier rectangles on that page.
 */
using Comal.Desktop.Art;

namespace Comal.Desktop.Tests.Art;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// Nine squares of 100 at padding 2 need three pages of 256: two take 2+100+2+100+2 = 206
    /// across, a third would not fit, so a page holds four.
    /// </summary>
    public static TheoryData<int, int, (int, int)[], int> Cases => new()
    {
        // page size, padding, rectangles, pages expected
        { 256, 2, [(40, 40), (60, 60), (96, 64), (120, 10)], 1 },
        { 256, 2, Enumerable.Repeat((100, 100), 9).ToArray(), 3 },
        { 256, 2, [(300, 20), (10, 10)], 2 },
        { 128, 1, [(1, 1), (126, 126), (5, 200)], 3 },
        { 2048, 2, Enumerable.Range(1, 200).Select(i => (i % 37 + 5, i % 23 + 5)).ToArray(), 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_keep_their_padding_apart_and_inside_their_pages(int pageSize, int padding, (int, int)[] sizes, int pages)
    {
        var packer = new AtlasPacker(pageSize, padding);
        var (placements, extents) = packer.Pack(sizes);

        Assert.Equal(pages, extents.Count);
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            var p = placements[i];
            Assert.InRange(p.X, padding, extents[p.Page].Width - w - padding);
            Assert.InRange(p.Y, padding, extents[p.Page].Height - h - padding);
            // Only a rectangle too wide for the page size may widen its page: 300 at padding 2
            // allows 304.
            Assert.True(extents[p.Page].Width <= Math.Max(pageSize, w + 2 * padding));
            for (var j = 0; j < i; j++)
            {
                var q = placements[j];
                if (q.Page != p.Page)
                    continue;
                // One axis with a full padding between the two is enough.
                var apart = p.X >= q.X + sizes[j].Item1 + padding || q.X >= p.X + w + padding
                    || p.Y >= q.Y + sizes[j].Item2 + padding || q.Y >= p.Y + h + padding;
                Assert.True(apart, $"rectangles {j} and {i} are closer than the padding");
            }
        }
    }
}
