using System.Collections;
using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Platform;
using Comal.Engine.Time;

/// <summary>
/// Flies an object along a random curve to a counter on the unscaled clock, so it arrives while the game is paused,
/// then runs an action (by default the flying object is destroyed).
/// </summary>
public sealed class StarMove : Component
{
    /// <summary>Maps the elapsed fraction to the path fraction; straight when unset.</summary>
    [Serialized] public Curve? curve;

    /// <summary>The cubic flight the game uses: two control points thrown off the line at random angles.</summary>
    public void StarMoveBesse2(RectTransform? tran, Vector3 start, Vector3 end, float time, Action? action)
    {
        var d = Vector3.Distance(start, end) * 0.25f;
        var c1 = 0.75f * start + 0.25f * end + Offset(d);
        var c2 = 0.25f * start + 0.75f * end + Offset(d);
        StartCoroutine(Fly(tran ?? Transform, time, action, s =>
        {
            var u = 1 - s;
            return u * u * u * start + 3 * s * u * u * c1 + 3 * s * s * u * c2 + s * s * s * end;
        }));
    }

    /// <summary>The quadratic flight: one control point off the middle of the line.</summary>
    public void StarMoveBessel(RectTransform? tran, Vector3 start, Vector3 end, float time, Action? action)
    {
        var c = (start + end) / 2 + Offset(Vector3.Distance(start, end) * 0.5f);
        StartCoroutine(Fly(tran ?? Transform, time, action, s => (s - 1) * (s - 1) * start + 2 * (s - s * s) * c + s * s * end));
    }

    private static Vector3 Offset(float d)
    {
        var a = GameRandom.Range(0f, 6.28f);
        return new Vector3(d * MathF.Cos(a), d * MathF.Sin(a), 0);
    }

    private IEnumerator Fly(RectTransform tran, float time, Action? action, Func<float, Vector3> at)
    {
        for (var u = 0f; u <= time; u += GameTime.UnscaledDeltaTime)
        {
            var f = time > 0 ? u / time : 1f;
            tran.Position = at(curve?.Evaluate(f) ?? f);
            yield return null;
        }
        if (action is not null)
            action();
        else
            Destroy(GameObject);
    }
}
