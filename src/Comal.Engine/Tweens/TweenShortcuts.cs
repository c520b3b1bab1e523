using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Engine.Tweens;

/// <summary>
/// Tweens of common component properties, each targeting the component so a new one replaces the old. They set
/// the property themselves rather than through a setter delegate and its closure.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        Tweening.Start(new Tweener<float>(() => group.Alpha, group, DirectProperty.GroupAlpha, end, duration, TweenMaths.Float), group, TweenProperty.Alpha);

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float end, float duration) =>
        Tweening.Start(new Tweener<float>(() => graphic.Color.A, graphic, DirectProperty.GraphicAlpha, end, duration, TweenMaths.Float), graphic, TweenProperty.Alpha);

    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> DOMove(this RectTransform t, Vector3 end, float duration) =>
        Tweening.Start(new Tweener<Vector3>(() => t.Position, t, DirectProperty.Position, end, duration, TweenMaths.Vector3), t, TweenProperty.Position);

    /// <summary>Moves the local position.</summary>
    public static Tweener<Vector3> DOLocalMove(this RectTransform t, Vector3 end, float duration) =>
        Tweening.Start(new Tweener<Vector3>(() => t.LocalPosition, t, DirectProperty.LocalPosition, end, duration, TweenMaths.Vector3), t, TweenProperty.LocalPosition);

    /// <summary>Moves the local position's x only.</summary>
    public static Tweener<float> DOLocalMoveX(this RectTransform t, float end, float duration) =>
        Tweening.Start(new Tweener<float>(() => t.LocalPosition.X, t, DirectProperty.LocalPositionX, end, duration, TweenMaths.Float), t, TweenProperty.LocalPositionX);

    /// <summary>Moves the local position's y only.</summary>
    public static Tweener<float> DOLocalMoveY(this RectTransform t, float end, float duration) =>
        Tweening.Start(new Tweener<float>(() => t.LocalPosition.Y, t, DirectProperty.LocalPositionY, end, duration, TweenMaths.Float), t, TweenProperty.LocalPositionY);

    /// <summary>Scales the local scale.</summary>
    public static Tweener<Vector3> DOScale(this RectTransform t, Vector3 end, float duration) =>
        Tweening.Start(new Tweener<Vector3>(() => t.LocalScale, t, DirectProperty.Scale, end, duration, TweenMaths.Vector3), t, TweenProperty.Scale);

    /// <summary>Turns the local rotation about z, in degrees, the whole way round when asked (0 to -360 is a turn).</summary>
    public static Tweener<float> DOLocalRotate(this RectTransform t, float end, float duration) =>
        Tweening.Start(new Tweener<float>(() => t.LocalRotation, t, DirectProperty.LocalRotation, end, duration, TweenMaths.Float), t, TweenProperty.LocalRotation);
}
