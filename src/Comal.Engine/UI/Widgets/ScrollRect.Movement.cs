/*
 * Moves a scroll view's content in the late update and reports the change. Without a drag, each
 * axis springs back through SmoothDamp, coasts on the velocity or stops; during a drag the pointer
 * handlers move the content and the late update only measures the velocity that coasting will
 * start from. Bounds measures both rectangles in the viewport's space, and CalculateOffset, which
 * the drag and wheel handlers also call, turns them into a correction. The position recorded in
 * one late update is what the next one compares and measures against.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace Comal.Engine.UI.Widgets;

public sealed partial class ScrollRect
{
    private Rect _prevView;
    private Rect _prevContent;
    private Vector2 _prevPosition;
    /// <summary>
    /// False until the first pass has recorded a state, so that pass raises no event.
    /// </summary>
    private bool _hasPrev;

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        var dt = GameTime.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = Get(offset, axis);
                var speed = Get(_velocity, axis);
                var p = Get(position, axis);
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    // Wheel overshoot springs back more slowly than a released drag.
                    var smoothTime = _scrolling ? Elasticity * 3 : Elasticity;
                    p = SmoothDamp(p, p + off, ref speed, smoothTime, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second, however many steps
                    // that took.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    p += speed * dt;
                }
                else
                {
                    speed = 0;
                }
                position = Put(position, axis, p);
                _velocity = Put(_velocity, axis, speed);
            }
            // The content has not moved yet, so the planned step is passed as the delta.
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            // Must run before the new position is recorded below. The blend evens out jerky
            // pointer steps: a 0.02 s frame moves the velocity a fifth of the way to the measured
            // one.
            var measured = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1, dt * 10));
        }
        var (view, content) = Bounds();
        if (!_hasPrev || view != _prevView || content != _prevContent || Content.AnchoredPosition != _prevPosition)
        {
            var notify = _hasPrev;
            _prevView = view;
            _prevContent = content;
            _prevPosition = Content.AnchoredPosition;
            _hasPrev = true;
            if (notify)
                OnValueChanged.Invoke(NormalizedPosition);
        }
        // Cleared only after the spring has read it, so the slower return applies just to a late
        // update that follows a wheel event.
        _scrolling = false;
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's space; content smaller than the view counts as view-sized, placed by its pivot.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var viewRect = ViewRect;
        var view = viewRect.Rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = viewRect.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var excess = view.Size - size;
        var pivot = Content.Pivot;
        // With a view 300 wide, content 200 wide and pivot 0.5, the left edge moves out by 50 and
        // the width becomes 300, leaving one resting place with no offset.
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            size.X = view.Width;
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            size.Y = view.Height;
        }
        return (view, new Rect(min, size));
    }

    /// <summary>How far the content, moved by a delta, would have to move back to cover the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null)
            return Vector2.Zero;
        var (view, content) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // For a view from 0 to 300, content from 20 to 420 gives -20, and content from -150 to
            // 250 gives 50.
            if (min.X > view.X)
                offset.X = view.X - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y)
                offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    private static Vector2 Put(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>A critically damped spring towards a target; the velocity is carried between calls.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when the elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates exp(-x) and stays between 0 and 1 however long the frame, so the spring
        // cannot blow up.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // True when the step reached or passed the target from either side; it then lands exactly
        // there, at rest.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
