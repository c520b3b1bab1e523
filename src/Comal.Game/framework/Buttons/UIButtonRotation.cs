/*
 * Supplies the rotation part of PressFeedback: the base picks the look, and the target turns to an
 * angle relative to the one captured on first start.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;

/// <summary>Press feedback by turning the target about z from its rest rotation.</summary>
public sealed class UIButtonRotation : PressFeedback
{
    [Serialized] public Vector3 hover = Vector3.Zero;
    [Serialized] public Vector3 pressed = Vector3.Zero;
    public const float duration = 0.2f;
    public float mRot;

    protected override void CaptureRest(RectTransform target) => mRot = target.LocalRotation;

    protected override void Restore(RectTransform target)
    {
        if (target.GameObject.GetComponent<TweenRotation>() is { } tween)
        {
            tween.Value = mRot;
            tween.Enabled = false;
        }
    }

    /// <summary>
    /// Only Z of hover and pressed is read, and it adds to mRot: rest 30 with pressed.Z -10 turns
    /// to 20.
    /// </summary>
    protected override void Tween(RectTransform target, Look look) =>
        TweenRotation.Begin(target.GameObject, duration, mRot + look switch { Look.Hover => hover.Z, Look.Pressed => pressed.Z, _ => 0f });
}
