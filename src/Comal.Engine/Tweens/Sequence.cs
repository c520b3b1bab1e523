namespace Comal.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Children are placed before the sequence
/// starts; from then on only the sequence drives them, and killing it kills them.
/// </summary>
/// <remarks>The sequence's own timeline is linear: eases belong to its children.</remarks>
public sealed class Sequence : Tween
{
    private const double EndTolerance = 1e-5;

    private readonly List<Tween> children = [];
    private float _lastAppendAt;
    private double _shownTime;

    /// <summary>Creates an empty sequence that is not yet running; <see cref="TweenManager.Add"/> starts it.</summary>
    public Sequence()
        : base(0f)
    {
    }

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween, append: true);

    /// <summary>Adds a tween starting together with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendAt, tween, append: true);

    /// <summary>Adds a tween starting at a time of the sequence, in seconds.</summary>
    public Sequence Insert(float at, Tween tween) => Place(at, tween, append: true);

    /// <summary>Adds a pause after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLocked();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause before everything placed so far, moving it all later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfLocked();
        seconds = Math.Max(0f, seconds);
        foreach (var child in children)
            child.SequenceStart += seconds;
        _lastAppendAt += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Calls back after everything placed so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls back when the sequence reaches a time, in seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Place(at, new SequenceCallback(callback), append: false);
    }

    internal override void Apply(float progress, bool callbacks)
    {
        double time = progress * (double)Duration;
        if (time >= _shownTime)
        {
            _shownTime = time;
            // Children are kept in start order, so a long step still runs them in the order they begin.
            for (var i = 0; i < children.Count && !IsKilledOrMoved(time); i++)
            {
                var child = children[i];
                if (time >= child.SequenceStart)
                    child.Goto(ChildTime(child, time, progress), callbacks);
            }
            return;
        }

        _shownTime = time;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (time < child.SequenceStart)
                child.Rewind();
            else
                child.Goto(ChildTime(child, time, progress), callbacks: false);
        }
    }

    // Float durations add up with rounding; a child within a hair of its end, or at the sequence's end, is at its end.
    private static double ChildTime(Tween child, double time, float progress)
    {
        var local = time - child.SequenceStart;
        return progress >= 1f || local >= child.TotalDuration - EndTolerance ? child.TotalDuration : local;
    }

    internal override void RestartPass() => RewindChildren();

    internal override void RewindContent() => RewindChildren();

    internal override void OnKilled()
    {
        foreach (var child in children)
            child.KillCore();
    }

    // A callback may kill the sequence, or restart it by completing it from inside; either way stop this pass.
    private bool IsKilledOrMoved(double time) => !IsActive || _shownTime != time;

    private void RewindChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--)
            children[i].Rewind();
        _shownTime = 0;
    }

    private Sequence Place(float at, Tween tween, bool append)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked();
        if (tween.Parent is not null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween that is not in a sequence can be placed in one.");
        if (tween == this)
            throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween that loops forever cannot be placed in a sequence.");

        tween.Manager?.Detach(tween);
        tween.Parent = this;
        tween.SequenceStart = Math.Max(0f, at);
        if (append)
            _lastAppendAt = tween.SequenceStart;
        var index = children.Count;
        while (index > 0 && children[index - 1].SequenceStart > tween.SequenceStart)
            index--;
        children.Insert(index, tween);
        Duration = Math.Max(Duration, tween.SequenceStart + tween.TotalDuration);
        return this;
    }
}
