using Comal.Engine.Objects;

namespace Comal.Engine.UI.Layout;

/// <summary>
/// Overrides the sizes layout reads for its object (a negative value leaves a size to the other elements),
/// or takes the object out of its parent group's layout.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    private int _layoutPriority = 1;

    /// <summary>Whether the parent's layout group skips this object, leaving it where it is placed by hand.</summary>
    [Serialized]
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    /// <summary>
    /// Min width in reference pixels; negative (the default) leaves it to the object's other elements.
    /// </summary>
    [Serialized]
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    /// <summary>
    /// Min height in reference pixels; negative (the default) leaves it to the object's other elements.
    /// </summary>
    [Serialized]
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    /// <summary>
    /// Preferred width in reference pixels; negative (the default) leaves it to the object's other elements.
    /// </summary>
    [Serialized]
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    /// <summary>
    /// Preferred height in reference pixels; negative (the default) leaves it to the object's other elements.
    /// </summary>
    [Serialized]
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>Share of spare width; negative (the default) leaves it to the object's other elements.</summary>
    [Serialized]
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    /// <summary>Share of spare height; negative (the default) leaves it to the object's other elements.</summary>
    [Serialized]
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>Wins over elements of lower priority on the same object (texts and groups have 0).</summary>
    [Serialized]
    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => MarkParent();

    /// <inheritdoc/>
    protected internal override void OnDisable() => MarkParent();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (IsActiveAndEnabled)
            MarkParent();
    }

    private void MarkParent() => LayoutRebuilder.MarkLayoutForRebuild(Transform);
}
