using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI.Layout;

/// <summary>
/// Places its children in cells of one size, filling rows (or columns) from a start corner. The number of
/// columns or rows can be fixed; otherwise as many fit as the width allows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    /// <summary>The corner the first child sits in; top left by default.</summary>
    [Serialized]
    public GridCorner StartCorner { get => _startCorner; set => SetProperty(ref _startCorner, value); }

    /// <summary>Whether cells fill a row first (horizontal) or a column first.</summary>
    [Serialized]
    public GridAxis StartAxis { get => _startAxis; set => SetProperty(ref _startAxis, value); }

    /// <summary>
    /// The size of every cell in reference pixels; the children are sized to it. 100 x 100 by default.
    /// </summary>
    [Serialized]
    public Vector2 CellSize { get => _cellSize; set => SetProperty(ref _cellSize, value); }

    /// <summary>Gaps between neighbouring cells in reference pixels, across and down.</summary>
    [Serialized]
    public Vector2 Spacing { get => _spacing; set => SetProperty(ref _spacing, value); }

    /// <summary>
    /// What fixes the grid's shape: the width it has (default), or <see cref="ConstraintCount"/> columns or rows.
    /// </summary>
    [Serialized]
    public GridConstraint Constraint { get => _constraint; set => SetProperty(ref _constraint, value); }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    [Serialized]
    public int ConstraintCount { get => _constraintCount; set => SetProperty(ref _constraintCount, Math.Max(1, value)); }

    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        if (_constraint == GridConstraint.FixedColumnCount)
            minColumns = preferredColumns = _constraintCount;
        else if (_constraint == GridConstraint.FixedRowCount)
            minColumns = preferredColumns = CeilDiv(count, _constraintCount);
        else
        {
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1, 0);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        if (_constraint == GridConstraint.FixedColumnCount)
            rows = CeilDiv(count, _constraintCount);
        else if (_constraint == GridConstraint.FixedRowCount)
            rows = _constraintCount;
        else
            rows = CeilDiv(count, FittingCells(0));
        var space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => SetCells(0);

    /// <inheritdoc/>
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var count = RectChildren.Count;
        int columns = 1, rows = 1;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            columns = _constraintCount;
            rows = Math.Max(1, CeilDiv(count, columns));
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            rows = _constraintCount;
            columns = Math.Max(1, CeilDiv(count, rows));
        }
        else
        {
            columns = FittingCells(0);
            rows = FittingCells(1);
        }

        int perMainAxis, actualColumns, actualRows;
        if (_startAxis == GridAxis.Horizontal)
        {
            perMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            actualRows = Math.Clamp(rows, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, Math.Max(1, count));
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }
        var required = axis == 0
            ? actualColumns * _cellSize.X + (actualColumns - 1) * _spacing.X
            : actualRows * _cellSize.Y + (actualRows - 1) * _spacing.Y;
        var start = GetStartOffset(axis, required);
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == GridAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            if (cornerX == 1)
                x = actualColumns - 1 - x;
            if (cornerY == 1)
                y = actualRows - 1 - y;
            if (axis == 0)
                SetChildAlongAxis(RectChildren[i], 0, start + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            else
                SetChildAlongAxis(RectChildren[i], 1, start + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    /// <summary>How many cells fit across the group's rectangle along an axis; at least 1.</summary>
    private int FittingCells(int axis)
    {
        var cell = axis == 0 ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        if (cell <= 0)
            return int.MaxValue;
        var room = axis == 0 ? Transform.Rect.Width - Padding.Horizontal + _spacing.X : Transform.Rect.Height - Padding.Vertical + _spacing.Y;
        return Math.Max(1, (int)MathF.Floor((room + 0.001f) / cell));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
