using Comal.Engine.Animation;

namespace Comal.Engine.Tweens;

/// <summary>Chained settings of a tween; each returns the tween itself.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Sets the easing of each pass; throws for a sequence, whose timeline is linear (ease its children instead).
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        ThrowIfSequence(tween);
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve, its time axis stretched over the pass (from 0 to its last key's time).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        ThrowIfSequence(tween);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits before the first pass; negative delays count as none.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.ThrowIfLocked();
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(loops, -1);
        tween.ThrowIfLocked();
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on unscaled time (true) so it advances while the time scale is 0, or on scaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Sets the target and property id, for kill-by-target and same-property replacement.</summary>
    public static T SetTarget<T>(this T tween, object? target, int property = TweenProperty.None)
        where T : Tween
    {
        tween.ThrowIfLocked();
        tween.Manager?.Unregister(tween);
        tween.Target = target;
        tween.Property = target is null ? TweenProperty.None : property;
        tween.Manager?.Register(tween);
        return tween;
    }

    /// <summary>Called once, when the delay is over and the first pass begins.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called every time the tween advances, after the new value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every pass, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the last pass ends, or when the tween is completed early; not when killed.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween stops for good: killed, or removed after completing.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    private static void ThrowIfSequence(Tween tween)
    {
        if (tween is Sequence)
            throw new InvalidOperationException("A sequence's timeline is linear; ease its children instead.");
    }
}
