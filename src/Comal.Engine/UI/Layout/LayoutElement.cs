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

    [Serialized]
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    [Serialized]
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    [Serialized]
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    [Serialized]
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    [Serialized]
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    [Serialized]
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    [Serialized]
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>Wins over elements of lower priority on the same object (texts and groups have 0).</summary>
    [Serialized]
    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnable() => MarkParent();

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
