/*
 * Moves a picture along a cubic Bezier curve with one tween, then destroys it.
 */
using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;

/// <summary>A reward picture flying along a bowed curve to its counter on unscaled time, gone on arrival.</summary>
public static class LobbyFly
{
    public static Tween Fly(RectTransform flying, Vector3 from, Vector3 to, float seconds, Action? arrived = null)
    {
        // A quarter of the path turned by 90 degrees: flying from (0,0) to (100,0) gives (0,25),
        // control points (25,25) and (75,25), and a peak height of 18.75.
        var side = new Vector3(-(to.Y - from.Y), to.X - from.X, 0) * 0.25f;
        var c1 = Vector3.Lerp(from, to, 0.25f) + side;
        var c2 = Vector3.Lerp(from, to, 0.75f) + side;
        var p = 0f;
        return Tweening.To(() => p, v =>
            {
                p = v;
                var u = 1 - v;
                flying.Position = u * u * u * from + 3 * u * u * v * c1 + 3 * u * v * v * c2 + v * v * v * to;
            }, 1f, seconds, flying, TweenProperty.Position)
            .SetEase(Ease.InOutQuad)
            .SetUpdate(true)
            .OnComplete(() =>
            {
                // The callback runs while the picture still exists and may destroy it, hence the
                // check below.
                arrived?.Invoke();
                if (flying.IsAlive())
                    EngineObject.Destroy(flying.GameObject);
            });
    }
}
