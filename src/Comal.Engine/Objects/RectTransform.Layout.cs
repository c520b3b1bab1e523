using System.Numerics;
using Comal.Engine.Hosting;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;

namespace Comal.Engine.Objects;

public sealed partial class RectTransform
{
    /// <summary>Enabled layout groups on this object; its children's changes then matter to layout.</summary>
    internal int LayoutGroupCount;

    /// <summary>Enabled layout controllers (groups and fitters) on this object.</summary>
    internal int LayoutControllerCount;

    /// <summary>Queued in the layout pass of this frame.</summary>
    internal bool LayoutQueued;

    /// <summary>Places the rectangle at an inset from one edge of the parent with a size along that axis, anchoring it to that edge.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var pivot = axis == 0 ? _pivot.X : _pivot.Y;
        var position = end ? -inset - size * (1 - pivot) : inset + size * pivot;
        AnchorMin = With(_anchorMin, axis, anchor);
        AnchorMax = With(_anchorMax, axis, anchor);
        SizeDelta = With(_sizeDelta, axis, size);
        AnchoredPosition = With(_anchoredPosition, axis, position);
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = Parent?.Rect.Size ?? Vector2.Zero;
        var span = axis == 0 ? parent.X * (_anchorMax.X - _anchorMin.X) : parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = With(_sizeDelta, axis, size - span);
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>This rectangle's size inputs changed: its own layout, or its parent group's, needs a rebuild.</summary>
    private void LayoutInputChanged()
    {
        if (LayoutControllerCount > 0 || (Parent is not null && Parent.LayoutGroupCount > 0))
            MarkLayout(this);
    }

    /// <summary>A child came, went, moved among its siblings or changed its active flag.</summary>
    internal void ChildLayoutChanged()
    {
        if (LayoutGroupCount > 0)
            MarkLayout(this);
    }

    private static void MarkLayout(RectTransform rect)
    {
        if (EngineHost.HasCurrent && !EngineHost.Current.Layout.Rebuilding)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
