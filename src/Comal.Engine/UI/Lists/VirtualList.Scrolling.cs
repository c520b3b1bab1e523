using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;
using Comal.Engine.Time;

namespace Comal.Engine.UI.Lists;

public sealed partial class VirtualList
{
    private bool _animating;
    private float _animFrom;
    private float _animTo;
    private float _animTime;
    private float _animDuration;
    private bool _animIsSnap;
    private int _animIndex;
    private bool _wasDragging;

    /// <summary>Released drags settle so that the nearest item rests at <see cref="SnapPosition"/> of the view.</summary>
    [Serialized]
    public bool Snap { get; set; }

    /// <summary>Where along the view a snapped item's centre rests: 0 at the start, 0.5 in the middle.</summary>
    [Serialized]
    public float SnapPosition { get; set; } = 0.5f;

    /// <summary>Seconds a snap takes (unscaled).</summary>
    [Serialized]
    public float SnapDuration { get; set; } = 0.2f;

    /// <summary>Raised with the item index when a snap after a drag has settled.</summary>
    public UiEvent<int> OnSnapped { get; } = new();

    /// <summary>True while a scroll-to or a snap is moving the content.</summary>
    public bool IsAnimating => _animating;

    /// <summary>The item (the first of its line) whose centre is nearest to <see cref="SnapPosition"/> of the view; -1 with no items.</summary>
    public int CenteredIndex
    {
        get
        {
            if (_count == 0)
                return -1;
            var stride = Stride;
            var point = ScrollOffset + ViewLength * SnapPosition - PaddingStart - CellLength / 2;
            var line = stride <= 0 ? 0 : (int)MathF.Round(point / stride);
            return Math.Clamp(line, 0, LineCount - 1) * PerLine;
        }
    }

    /// <summary>
    /// Scrolls so that the item's start sits at a share of the view from its start (0 the start, 0.5 the middle),
    /// kept within the content; at once when the duration is 0, else eased over that many unscaled seconds.
    /// </summary>
    public void ScrollTo(int index, float viewFraction = 0, float duration = 0)
    {
        if (_count == 0)
            return;
        index = Math.Clamp(index, 0, _count - 1);
        var target = PaddingStart + index / PerLine * Stride - ViewLength * viewFraction;
        MoveTo(target, duration, snap: false, index);
    }

    private void MoveTo(float target, float duration, bool snap, int index)
    {
        Configure();
        target = Math.Clamp(target, 0, MathF.Max(0, ContentLength - ViewLength));
        Scroll.StopMovement();
        _animIsSnap = snap;
        _animIndex = index;
        if (duration <= 0)
        {
            _animating = false;
            ScrollOffset = target;
            UpdateCells();
            if (snap)
                OnSnapped.Invoke(index);
            return;
        }
        _animating = true;
        _animFrom = ScrollOffset;
        _animTo = target;
        _animTime = 0;
        _animDuration = duration;
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (!_configured || ScrollRect?.Content is null)
            return;
        var dragging = ScrollRect.IsDragging;
        if (dragging)
            _animating = false;
        else if (_wasDragging && Snap && _count > 0)
            SnapToNearest();
        _wasDragging = dragging;
        if (_animating)
            Animate();
        UpdateCells();
    }

    private void SnapToNearest()
    {
        var index = CenteredIndex;
        var target = PaddingStart + index / PerLine * Stride + CellLength / 2 - ViewLength * SnapPosition;
        MoveTo(target, SnapDuration, snap: true, index);
    }

    private void Animate()
    {
        _animTime += GameTime.UnscaledDeltaTime;
        var t = Math.Clamp(_animTime / _animDuration, 0, 1);
        var eased = 1 - (1 - t) * (1 - t);
        Scroll.StopMovement();
        ScrollOffset = _animFrom + (_animTo - _animFrom) * eased;
        if (t < 1)
            return;
        _animating = false;
        if (_animIsSnap)
            OnSnapped.Invoke(_animIndex);
    }
}
