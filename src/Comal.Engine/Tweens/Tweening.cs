using System.Numerics;
using Comal.Engine.Rendering;

namespace Comal.Engine.Tweens;

/// <summary>
/// Starts tweens on <see cref="TweenManager.Current"/>. Every helper takes an optional target and property id
/// (<see cref="TweenProperty"/>), used by kill-by-target and by same-property replacement, and returns the tween
/// for chaining (SetEase, SetDelay, OnComplete...).
/// </summary>
public static class Tweening
{
    /// <summary>The ease of every tween that does not choose one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The current manager; throws when the host has not set one on this thread.</summary>
    public static TweenManager Manager =>
        TweenManager.Current ?? throw new InvalidOperationException("No TweenManager is current on this thread.");

    /// <summary>Tweens a float from its value when the delay ends to <paramref name="end"/> over seconds.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, TweenMaths.Float, target, property);

    /// <summary>Tweens a double from its value when the delay ends to <paramref name="end"/> over seconds.</summary>
    public static Tweener<double> To(Func<double> getter, Action<double> setter, double end, float duration, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, TweenMaths.Double, target, property);

    /// <summary>An integer tween, rounding to the nearest whole value.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, TweenMaths.Int, target, property);

    /// <summary>Tweens a 2D vector from its value when the delay ends to <paramref name="end"/> over seconds.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, TweenMaths.Vector2, target, property);

    /// <summary>Tweens a 3D vector from its value when the delay ends to <paramref name="end"/> over seconds.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, TweenMaths.Vector3, target, property);

    /// <summary>Tweens a 4D vector from its value when the delay ends to <paramref name="end"/> over seconds.</summary>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, TweenMaths.Vector4, target, property);

    /// <summary>
    /// Tweens a colour, channel by channel, from its value when the delay ends to <paramref name="end"/> over seconds.
    /// </summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, TweenMaths.Color, target, property);

    /// <summary>A tween of any value kind, blended by the given math.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math, object? target = null, int property = TweenProperty.None) =>
        Start(new Tweener<T>(getter, setter, end, duration, math), target, property);

    /// <summary>Euler angles in degrees; by default each axis turns the whole way, so 0 to -360 is a full turn.
    /// With <paramref name="shortestPath"/> each axis turns at most 180 degrees.</summary>
    public static Tweener<Vector3> Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, bool shortestPath = false, object? target = null, int property = TweenProperty.None) =>
        To(getter, setter, end, duration, shortestPath ? TweenMaths.ShortestEuler : TweenMaths.Vector3, target, property);

    /// <summary>A counter rolling from one whole number to another; a number shows only once it is reached.</summary>
    public static Tweener<int> Number(int from, int to, Action<int> setter, float duration, object? target = null, int property = TweenProperty.None)
    {
        var tween = new Tweener<int>(null, setter, to, duration, TweenMaths.Count);
        tween.From(from);
        return Start(tween, target, property);
    }

    /// <summary>Types a text into the setter over the duration, starting from nothing.</summary>
    public static TextTweener Text(Action<string> setter, string text, float duration, bool richText = true, object? target = null, int property = TweenProperty.None) =>
        Start(new TextTweener(setter, text, duration, richText), target, property);

    /// <summary>Hops a position to an end point: <paramref name="jumps"/> arcs of height <paramref name="jumpPower"/>.</summary>
    public static JumpTweener Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int jumps, float duration, object? target = null, int property = TweenProperty.None) =>
        Start(new JumpTweener(getter, setter, end, jumpPower, jumps, duration), target, property);

    /// <summary>A new, empty sequence, running on the current manager once its children are placed.</summary>
    public static Sequence Sequence(object? target = null) => Start(new Sequence(), target, TweenProperty.None);

    /// <summary>Kills the running tweens and sequences of a target, optionally completing them first.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>Kills every running tween and sequence, optionally completing them first.</summary>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>
    /// Whether a tween or sequence of the target is running or about to start on the current manager.
    /// </summary>
    public static bool IsTweening(object target) => Manager.IsTweening(target);

    private static T Start<T>(T tween, object? target, int property)
        where T : Tween
    {
        tween.Target = target;
        tween.Property = target is null ? TweenProperty.None : property;
        return Manager.Add(tween);
    }
}
