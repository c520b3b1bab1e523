namespace Comal.Engine.Tweens;

/// <summary>How a <see cref="Tweener{T}"/> blends two values of its type; one shared instance per kind of value.</summary>
public abstract class TweenMath<T>
{
    /// <summary>The value at eased progress t (not clamped: overshooting eases go past the end).</summary>
    public abstract T Lerp(T from, T to, float t);
}
