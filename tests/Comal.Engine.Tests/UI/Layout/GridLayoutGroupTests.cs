/*
 * Checks where GridLayoutGroup puts its cells and what size it reports to a ContentSizeFitter. A
 * test builds a panel, sets up the grid, adds empty children, steps the world once and compares
 * the outcome. Placement is compared as text from the Boxes helper, with left, top, width and
 * height per child in child order, so a wrong fill order fails as well as a wrong position.
 */
using System.Numerics;
using Comal.Engine.Testing;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;
using static Comal.Engine.Tests.UI.Layout.LayoutFixture;

namespace Comal.Engine.Tests.UI.Layout;

public class GridLayoutGroupTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Parent 300 x 400, cells 100 x 50 with spacing 10.
    public static TheoryData<GridConstraint, int, GridCorner, GridAxis, TextAnchor, int, string> Cases => new()
    {
        { GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 5,
            "0,0,100,50|110,0,100,50|0,60,100,50|110,60,100,50|0,120,100,50" },
        { GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 5,
            "0,0,100,50|110,0,100,50|220,0,100,50|0,60,100,50|110,60,100,50" },
        { GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, GridAxis.Horizontal, TextAnchor.UpperLeft, 3,
            "110,0,100,50|0,0,100,50|110,60,100,50" },
        { GridConstraint.FixedColumnCount, 2, GridCorner.LowerLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 3,
            "0,60,100,50|110,60,100,50|0,0,100,50" },
        { GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.MiddleCenter, 3,
            "45,145,100,50|155,145,100,50|45,205,100,50" },
        { GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, TextAnchor.UpperLeft, 3,
            "0,0,100,50|0,60,100,50|110,0,100,50" },
        { GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperCenter, 1,
            "100,0,100,50" },
    };

    /// <summary>
    /// A flexible grid 300 wide fits two columns, as three would need 320. The start corner turns
    /// the order within the block of cells, not the block itself: with two columns from the upper
    /// right, the first cell is at 110 and not at the panel's edge. Centred, a 210 x 110 block
    /// starts at (300 - 210) / 2 = 45 and (400 - 110) / 2 = 145. A single child under three fixed
    /// columns is centred as one column, at 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Cells_are_placed(GridConstraint constraint, int count, GridCorner corner, GridAxis axis, TextAnchor alignment, int children, string expected)
    {
        var panel = Panel(300, 400);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        // A count of 0 marks the flexible cases, which leave the constraint count at its default.
        if (count > 0)
            grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;
        for (var i = 0; i < children; i++)
            Child(panel);

        _world.Step();

        Assert.Equal(expected, Boxes(panel));
    }

    /// <summary>
    /// Seven children in three columns need three rows: 3 * 100 + 2 * 10 = 320 by 3 * 50 + 2 * 10 =
    /// 170. In two rows they need four columns, 430 by 110. Ten flexible children take
    /// ceil(sqrt(10)) = 4 columns and so three rows.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 7, 320, 170)]
    [InlineData(GridConstraint.FixedRowCount, 2, 7, 430, 110)]
    [InlineData(GridConstraint.Flexible, 0, 10, 430, 170)]
    public void Content_size_fitter_sizes_the_grid(GridConstraint constraint, int count, int children, float width, float height)
    {
        // Flexible grids take their preferred width of ceil(sqrt(n)) columns; the height follows the width.
        var panel = Panel(10, 10);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(0, 0, 0, 0);
        grid.Constraint = constraint;
        if (count > 0)
            grid.ConstraintCount = count;
        var fitter = panel.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < children; i++)
            Child(panel);

        _world.Step();

        Assert.Equal(new Vector2(width, height), panel.Transform.Rect.Size);
    }
}
