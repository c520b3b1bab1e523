using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Time;

namespace Comal.Engine.Tweens;

/// <summary>
/// A tween that sits on a UI object as a component: it runs while enabled, from its start value to its end value
/// (or back when played in reverse) over <see cref="Duration"/>, shaped by an optional curve. Switching it off
/// stops it where it is.
/// </summary>
public abstract class UITweener : Component
{
    private float _factor;
    private float _direction = 1f;
    private float _delayLeft;

    /// <summary>Seconds of one pass.</summary>
    [Serialized] public float Duration { get; set; } = 1f;

    /// <summary>Seconds before a pass begins after being played.</summary>
    [Serialized] public float Delay { get; set; }

    /// <summary>Runs on the unscaled clock, so it also plays while the game is paused.</summary>
    [Serialized] public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Maps the pass's progress to the blend of start and end; linear when null.</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>How far the tween stands, 0 at its start value and 1 at its end value.</summary>
    public float Factor => _factor;

    /// <summary>Starts or continues towards the end value.</summary>
    public void PlayForward() => Play(1f);

    /// <summary>Starts or continues back towards the start value.</summary>
    public void PlayReverse() => Play(-1f);

    /// <summary>Moves back to the start value without playing.</summary>
    public void ResetToBeginning()
    {
        _factor = 0f;
        _delayLeft = Delay;
        Sample(0f);
    }

    /// <summary>Sets the value at a factor (0 start, 1 end) through the curve.</summary>
    public void Sample(float factor)
    {
        var t = Math.Clamp(factor, 0f, 1f);
        OnSample(Curve is null ? t : Curve.Evaluate(t * Curve.Duration));
    }

    /// <summary>Applies the blend of start and end values for an eased factor.</summary>
    protected abstract void OnSample(float eased);

    /// <summary>Adds the tween of a kind to an object when absent, sets it to run from the current value to an end, and plays it.</summary>
    public static T Begin<T>(GameObject go, float duration, Action<T> setEnds) where T : UITweener, new()
    {
        var tween = go.GetOrAddComponent<T>();
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Curve = null;
        setEnds(tween);
        tween._factor = 0f;
        tween._direction = 1f;
        tween._delayLeft = 0f;
        tween.Enabled = true;
        if (duration <= 0f)
        {
            tween.Sample(1f);
            tween.Enabled = false;
        }
        return tween;
    }

    private void Play(float direction)
    {
        _direction = direction;
        Enabled = true;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var dt = IgnoreTimeScale ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            return;
        }
        _factor = Duration > 0f ? Math.Clamp(_factor + _direction * dt / Duration, 0f, 1f) : (_direction > 0 ? 1f : 0f);
        Sample(_factor);
        if ((_direction > 0 && _factor >= 1f) || (_direction < 0 && _factor <= 0f))
            Enabled = false;
    }
}
