namespace Comal.Engine.Tweens;

/// <summary>
/// A tween of one value through a getter and a setter: from the value the getter gives when the delay is over
/// (or from <see cref="From"/>) to an end value.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private bool _hasStart;

    /// <summary>Creates a tween that is not yet running; <see cref="TweenManager.Add"/> starts it.</summary>
    public Tweener(Func<T>? getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(math);
        _getter = getter;
        _setter = setter;
        _math = math;
        EndValue = end;
    }

    /// <summary>The value the tween starts from; known once it has started or <see cref="From"/> was called.</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value a forward pass ends on; <see cref="Replay"/> sets a new one.</summary>
    public T EndValue { get; private set; }

    /// <summary>
    /// Runs this tween again on the current manager, towards <paramref name="end"/> over <paramref name="duration"/>
    /// seconds from the value the getter gives when it starts, as a new tween would; target, settings and callbacks
    /// stay. A run still going is killed first. An owner that animates the same property again and again keeps one
    /// tween this way instead of making one (and its delegates) each time.
    /// </summary>
    public Tweener<T> Replay(T end, float duration)
    {
        PrepareReplay();
        EndValue = end;
        Duration = Math.Max(0f, duration);
        _hasStart = false;
        return Tweening.Manager.Add(this);
    }

    /// <summary>Starts from the given value instead of the current one, and shows it at once.</summary>
    public Tweener<T> From(T start)
    {
        ThrowIfLocked();
        StartValue = start;
        _hasStart = true;
        _setter(start);
        return this;
    }

    /// <inheritdoc/>
    protected override void Startup()
    {
        if (_hasStart)
            return;
        if (_getter is null)
            throw new InvalidOperationException("A tween without a _getter needs a start value from From().");
        StartValue = _getter();
        _hasStart = true;
    }

    internal override void Apply(float progress, bool callbacks) => _setter(_math.Lerp(StartValue, EndValue, EaseProgress(progress)));
}
