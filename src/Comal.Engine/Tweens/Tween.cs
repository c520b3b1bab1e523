using Comal.Engine.Animation;

namespace Comal.Engine.Tweens;

/// <summary>
/// An animation over time and the handle to it: a target and property, a duration, an ease, a delay, loops and
/// callbacks. A tween runs on the <see cref="TweenManager"/> it was added to, or inside a <see cref="Sequence"/>,
/// which then drives it; a tween inside a sequence is controlled through the sequence.
/// </summary>
/// <remarks>
/// Tweens advance in the frame's tween phase (<see cref="TweenManager.Update"/>), on scaled time unless
/// <see cref="TweenExtensions.SetUpdate{T}"/> puts them on unscaled time. Callbacks run in that phase, in the order
/// start (once, after the delay), update (every advance), step complete (end of every pass), complete, kill.
/// </remarks>
public abstract partial class Tween
{
    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal float SequenceStart;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Counts the runs on a manager; the manager's entry of an earlier run is stale.</summary>
    internal int Run;

    private double _elapsed;
    private int _loopIndex;
    private bool _started;
    private bool _completed;
    private bool _killed;
    private bool _paused;

    /// <summary>
    /// Sets the length of one pass; a negative duration counts as 0.
    /// </summary>
    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The object animated, for kill-by-target and same-property replacement; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Which property of the target this tween drives (see <see cref="TweenProperty"/>); 0 for none.</summary>
    public int Property { get; internal set; }

    /// <summary>Seconds of one pass, not counting delay or loops.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first pass.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of passes; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How a pass after the first runs: from the start again, or back the other way.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The easing of each pass; <see cref="Tweening.DefaultEase"/> unless set.</summary>
    public Ease Ease { get; internal set; } = Tweening.DefaultEase;

    /// <summary>A custom ease; when set it replaces <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>Whether the tween advances on unscaled time, so it runs while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once the tween has been killed or has completed and been removed.</summary>
    public bool IsActive => !_killed;

    /// <summary>Whether the tween is active, not paused and not yet complete.</summary>
    public bool IsPlaying => !_killed && !_paused && !_completed && (Parent is null || Parent.IsPlaying);

    /// <summary>Whether the last pass has ended.</summary>
    public bool IsComplete => _completed;

    /// <summary>Whether the delay is over and the start callback has run.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds since the tween began, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops => _completed ? _loopIndex + 1 : _loopIndex;

    /// <summary>Delay plus all passes; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Stops the tween where it is, or first jumps it to its end (complete callbacks included).</summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (_killed)
            return;
        if (complete)
            Complete();
        else
            KillCore();
    }

    /// <summary>Jumps to the end of the last pass (of the current pass when looping forever), runs the callbacks
    /// that passing there implies, and removes the tween.</summary>
    public void Complete()
    {
        ThrowIfNested();
        if (_killed || _completed)
            return;
        if (Loops < 0)
            Loops = _loopIndex + 1;
        Forward(TotalDuration, callbacks: true);
        if (_completed)
            KillCore();
    }

    /// <summary>Stops advancing until <see cref="Play"/>; the value stays where it is.</summary>
    public void Pause()
    {
        ThrowIfNested();
        _paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        ThrowIfNested();
        _paused = false;
    }

    /// <summary>Captures what the tween starts from (the current value); runs once, when the delay is over.</summary>
    protected virtual void Startup()
    {
    }

    /// <summary>Shows the tween at a linear progress of the current pass (0..1, already reversed on yoyo passes).</summary>
    internal abstract void Apply(float progress, bool callbacks);

    /// <summary>Called when a restart loop begins its next pass.</summary>
    internal virtual void RestartPass()
    {
    }

    /// <summary>The eased progress for a linear one, by the custom curve when there is one.</summary>
    protected float EaseProgress(float progress)
    {
        if (EaseCurve is { } curve)
            return curve.Evaluate(progress * curve.Duration);
        return Easing.Evaluate(Ease, progress);
    }

    internal void Advance(float delta) => Forward(_elapsed + delta, callbacks: true);

    /// <summary>Moves the tween to a time since it began, firing callbacks only when asked to and moving forward.</summary>
    internal void Goto(double time, bool callbacks)
    {
        if (time >= _elapsed)
            Forward(time, callbacks);
        else
            Backward(time);
    }

    /// <summary>Back to the very beginning, as if it had not yet played (start values stay captured).</summary>
    internal void Rewind()
    {
        if (!_started)
            return;
        _elapsed = 0;
        _loopIndex = 0;
        _completed = false;
        RewindContent();
    }

    /// <summary>Shows the rewound state: the start value (a sequence rewinds its children instead).</summary>
    internal virtual void RewindContent() => Render(0, 0f, callbacks: false);

    /// <summary>
    /// Readies a tween for another run from its start, keeping target, property, settings and callbacks; a run still
    /// going is killed first (its kill callback runs), as a new tween on its property would kill it.
    /// </summary>
    internal void PrepareReplay()
    {
        if (Parent is not null)
            throw new InvalidOperationException("This tween is inside a sequence; control the sequence instead.");
        if (Manager is not null && !_killed)
            KillCore();
        Manager = null;
        _elapsed = 0;
        _loopIndex = 0;
        _started = false;
        _completed = false;
        _killed = false;
        _paused = false;
    }

    internal void KillCore()
    {
        if (_killed)
            return;
        _killed = true;
        Manager?.Unregister(this);
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Extra work when killed (a sequence kills its children).</summary>
    internal virtual void OnKilled()
    {
    }

    internal void ThrowIfLocked()
    {
        if (_started || Parent is not null)
            throw new InvalidOperationException("Configure a tween before it starts and before it goes into a sequence.");
    }

    private void ThrowIfNested()
    {
        if (Parent is not null)
            throw new InvalidOperationException("This tween is inside a sequence; control the sequence instead.");
    }
}
