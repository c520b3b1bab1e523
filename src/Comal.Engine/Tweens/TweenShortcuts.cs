using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Engine.Tweens;

/// <summary>Tweens of common component properties, each targeting the component so a new one replaces the old.</summary>
public static class TweenShortcuts
{
    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        Tweening.To(() => group.Alpha, a => group.Alpha = a, end, duration, group, TweenProperty.Alpha);

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float end, float duration) =>
        Tweening.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, end, duration, graphic, TweenProperty.Alpha);

    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> DOMove(this RectTransform t, Vector3 end, float duration) =>
        Tweening.To(() => t.Position, p => t.Position = p, end, duration, t, TweenProperty.Position);

    /// <summary>Moves the local position.</summary>
    public static Tweener<Vector3> DOLocalMove(this RectTransform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalPosition, p => t.LocalPosition = p, end, duration, t, TweenProperty.LocalPosition);

    /// <summary>Moves the local position's x only.</summary>
    public static Tweener<float> DOLocalMoveX(this RectTransform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration, t, TweenProperty.LocalPositionX);

    /// <summary>Moves the local position's y only.</summary>
    public static Tweener<float> DOLocalMoveY(this RectTransform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration, t, TweenProperty.LocalPositionY);

    /// <summary>Scales the local scale.</summary>
    public static Tweener<Vector3> DOScale(this RectTransform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalScale, s => t.LocalScale = s, end, duration, t, TweenProperty.Scale);

    /// <summary>Turns the local rotation about z, in degrees, the whole way round when asked (0 to -360 is a turn).</summary>
    public static Tweener<float> DOLocalRotate(this RectTransform t, float end, float duration) =>
        Tweening.To(() => t.LocalRotation, r => t.LocalRotation = r, end, duration, t, TweenProperty.LocalRotation);
}
