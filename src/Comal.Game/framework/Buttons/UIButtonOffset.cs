/*
 * Supplies the position part of PressFeedback: the base picks the look, and the target slides to
 * an offset from the rest position captured on first start.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;

/// <summary>Press feedback by a small shift of the target's local position.</summary>
public sealed class UIButtonOffset : PressFeedback
{
    [Serialized] public Vector3 hover = Vector3.Zero;
    [Serialized] public Vector3 pressed = new(2, -2, 0);
    public const float duration = 0.2f;
    public Vector3 mPos;

    protected override void CaptureRest(RectTransform target) => mPos = target.LocalPosition;

    protected override void Restore(RectTransform target)
    {
        if (target.GameObject.GetComponent<TweenPosition>() is { } tween)
        {
            tween.Value = mPos;
            tween.Enabled = false;
        }
    }

    /// <summary>
    /// Offsets add to mPos, not to the current position, so repeated presses do not drift: rest
    /// (10, 5, 0) gives (12, 3, 0) when pressed.
    /// </summary>
    protected override void Tween(RectTransform target, Look look) =>
        TweenPosition.Begin(target.GameObject, duration, mPos + look switch { Look.Hover => hover, Look.Pressed => pressed, _ => Vector3.Zero });
}
