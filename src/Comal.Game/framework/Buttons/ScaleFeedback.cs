/*
 * Turns the looks chosen by PressFeedback into scale tweens; the base captures the rest scale
 * once, asks for a tween per pointer look and restores on disable.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;

/// <summary>Press feedback by scale: the target grows to the hover scale and shrinks to the pressed scale.</summary>
public abstract class ScaleFeedback : PressFeedback
{
    [Serialized] public Vector3 hover = Vector3.One;
    [Serialized] public Vector3 pressed = new(0.95f, 0.95f, 0.95f);
    public const float duration = 0.1f;
    public Vector3 mScale;

    protected override void CaptureRest(RectTransform target) => mScale = target.LocalScale;

    protected override void Restore(RectTransform target)
    {
        if (target.GameObject.GetComponent<TweenScale>() is { } tween)
        {
            tween.Value = mScale;
            tween.Enabled = false;
        }
    }

    /// <summary>
    /// hover and pressed are absolute scales, not factors: with the defaults, a target resting at 2
    /// goes to 0.95 and back to 2.
    /// </summary>
    protected override void Tween(RectTransform target, Look look) =>
        TweenScale.Begin(target.GameObject, duration, look switch { Look.Hover => hover, Look.Pressed => pressed, _ => mScale });
}
