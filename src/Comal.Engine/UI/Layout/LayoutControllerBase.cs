using System.Numerics;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;

namespace Comal.Engine.UI.Layout;

/// <summary>
/// Shared upkeep of layout groups and size fitters: they count themselves on their rectangle so that changes
/// there mark the layout, and the layout pass notices when the rectangle was resized from outside.
/// </summary>
public abstract class LayoutControllerBase : Component
{
    private Vector2 _layoutSize = new(float.NaN);

    private protected virtual bool IsGroup => false;

    /// <summary>Queues this rectangle's layout for the frame's layout pass.</summary>
    protected void SetDirty()
    {
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    /// <summary>Sets a layout field and marks the layout when the value changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Transform.LayoutControllerCount++;
        if (IsGroup)
            Transform.LayoutGroupCount++;
        EngineHost.Current.Layout.Watch(this);
        _layoutSize = new Vector2(float.NaN);
        LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Transform.LayoutControllerCount--;
        if (IsGroup)
            Transform.LayoutGroupCount--;
        EngineHost.Current.Layout.Unwatch(this);
        if (Transform.Parent is { } parent)
            LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    internal bool SizeChangedSinceLayout() => Transform.Rect.Size != _layoutSize;

    internal void RememberSize() => _layoutSize = Transform.Rect.Size;
}
