using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI.Layout;

/// <summary>
/// Base of the layout groups: places the active children that do not ignore layout inside its rectangle,
/// minus the padding, aligned by <see cref="ChildAlignment"/>. It reports its own min, preferred and flexible
/// sizes so that a parent group or a content size fitter can size it.
/// </summary>
public abstract class LayoutGroup : LayoutControllerBase, ILayoutElement, ILayoutGroup
{
    private RectOffset _padding;
    private TextAnchor _childAlignment;
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    /// <summary>The children being laid out, gathered at the start of each horizontal pass.</summary>
    protected List<RectTransform> RectChildren { get; } = new(16);

    private protected override bool IsGroup => true;

    /// <summary>Space kept free inside each edge.</summary>
    [Serialized]
    public RectOffset Padding { get => _padding; set => SetProperty(ref _padding, value); }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    [Serialized]
    public TextAnchor ChildAlignment { get => _childAlignment; set => SetProperty(ref _childAlignment, value); }

    /// <inheritdoc/>
    public float MinWidth => _totalMin.X;

    /// <inheritdoc/>
    public float PreferredWidth => _totalPreferred.X;

    /// <inheritdoc/>
    public float FlexibleWidth => _totalFlexible.X;

    /// <inheritdoc/>
    public float MinHeight => _totalMin.Y;

    /// <inheritdoc/>
    public float PreferredHeight => _totalPreferred.Y;

    /// <inheritdoc/>
    public float FlexibleHeight => _totalFlexible.Y;

    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <summary>
    /// Gathers the children to lay out (active and not ignoring layout), then subclasses sum their widths.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(child))
                RectChildren.Add(child);
        }
    }

    /// <inheritdoc/>
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc/>
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc/>
    public abstract void SetLayoutVertical();

    /// <summary>The group's min size on an axis (0 width, 1 height), as last calculated.</summary>
    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;

    /// <summary>The group's preferred size on an axis (0 width, 1 height), as last calculated.</summary>
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;

    /// <summary>The group's flexible size on an axis (0 width, 1 height), as last calculated.</summary>
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>Records the group's own sizes on an axis for its parent and fitters to read.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    /// <summary>0 at the start (left or top) of the axis, 0.5 in the middle, 1 at the end.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of a given size starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = axis == 0 ? Transform.Rect.Width : Transform.Rect.Height;
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top (axis 1) edge and sets its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Places a child keeping its own size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, SizeOf(child, axis));

    /// <summary>A child's current size on an axis (0 width, 1 height) in reference pixels.</summary>
    protected static float SizeOf(RectTransform rect, int axis) => axis == 0 ? rect.Rect.Width : rect.Rect.Height;
}
