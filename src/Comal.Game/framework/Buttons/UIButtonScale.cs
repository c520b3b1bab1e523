using System.Numerics;
using Comal.Engine.Objects;

/// <summary>Press feedback by scale relative to the object's own scale: pressed is 0.9 times the hover scale.</summary>
public sealed class UIButtonScale : ScaleFeedback
{
    protected override void CaptureRest(RectTransform target)
    {
        base.CaptureRest(target);
        if (hover == Vector3.One)
            hover = target.LocalScale;
        pressed = hover * 0.9f;
    }
}
