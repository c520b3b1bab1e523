using Comal.Engine.Objects;

namespace Comal.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to the min or preferred size of what is on it (a layout group or a text).</summary>
public sealed class ContentSizeFitter : LayoutControllerBase, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    /// <summary>How the width follows the content; unconstrained (left alone) by default.</summary>
    [Serialized]
    public FitMode HorizontalFit { get => _horizontalFit; set => SetProperty(ref _horizontalFit, value); }

    /// <summary>How the height follows the content; unconstrained (left alone) by default.</summary>
    [Serialized]
    public FitMode VerticalFit { get => _verticalFit; set => SetProperty(ref _verticalFit, value); }

    /// <inheritdoc/>
    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    /// <inheritdoc/>
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Transform, axis) : LayoutUtility.GetPreferredSize(Transform, axis);
        Transform.SetSizeWithCurrentAnchors(axis, size);
    }
}
