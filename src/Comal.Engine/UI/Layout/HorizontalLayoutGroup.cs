/*
 * Passes isVertical false to the inherited axis routines, so widths (axis 0) add up with spacing
 * while heights (axis 1) take the tallest child.
 */
namespace Comal.Engine.UI.Layout;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        // Preferred widths 50 and 70 with spacing 10 and no padding total 130, without a trailing
        // gap.
        CalcAlongAxis(0, isVertical: false);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: false);

    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);

    /// <inheritdoc/>
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}
