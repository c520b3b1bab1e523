using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI.Widgets;

namespace Comal.Engine.UI.Widgets;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the mouse wheel, with elastic or clamped
/// edges and inertia. The content should be a child of the viewport. Movement runs in the late update on the
/// unscaled clock, so dialogs over a paused game still scroll.
/// </summary>
public sealed partial class ScrollRect : Component
{
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;

    /// <summary>Raised in the late update of a frame in which the content moved, with the normalized position.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The rectangle that moves.</summary>
    [Serialized]
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when unset.</summary>
    [Serialized]
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    /// <summary>Whether the content moves left and right. Default true.</summary>
    [Serialized]
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down. Default true.</summary>
    [Serialized]
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the content's edges: free, elastic (default) or clamped.</summary>
    [Serialized]
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back.</summary>
    [Serialized]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The content keeps moving after a drag is released, slowing down.</summary>
    [Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second of coasting.</summary>
    [Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels the content moves per unit of wheel movement.</summary>
    [Serialized]
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in reference pixels per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>True between the begin and end of a drag.</summary>
    public bool IsDragging => _dragging;

    private RectTransform ViewRect => _viewport ?? Transform;

    /// <summary>Scroll position per axis: 0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>Horizontal scroll position: 0 at the left end, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }

    /// <summary>Vertical scroll position: 0 at the bottom end, 1 at the top end.</summary>
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    /// <summary>Stops the content where it is: no inertia, no coasting.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    private float GetNormalizedPosition(int axis)
    {
        if (Content is null)
            return 0;
        var (view, content) = Bounds();
        var viewMin = Get(view.Min, axis);
        var contentMin = Get(content.Min, axis);
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0.001f)
            return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        var (view, content) = Bounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var wantedMin = Get(view.Min, axis) - value * hidden;
        var delta = wantedMin - Get(content.Min, axis);
        if (MathF.Abs(delta) <= 0.01f)
            return;
        Content.AnchoredPosition += axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta);
        _velocity = axis == 0 ? new Vector2(0, _velocity.Y) : new Vector2(_velocity.X, 0);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }
}
