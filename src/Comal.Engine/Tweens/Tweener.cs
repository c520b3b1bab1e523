using System.Numerics;
using System.Runtime.CompilerServices;
using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Engine.Tweens;

/// <summary>
/// A tween of one value through a getter and a setter: from the value the getter gives when the delay is over
/// (or from <see cref="From"/>) to an end value.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private readonly TweenMath<T> _math;
    // A property of a component set without a delegate, so a frame's step reaches the component in one hop.
    private readonly Component? _direct;
    private readonly DirectProperty _property;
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

    /// <summary>A tween that sets a component's property itself; the getter is asked once, when it starts.</summary>
    internal Tweener(Func<T> getter, Component component, DirectProperty property, T end, float duration, TweenMath<T> math)
        : base(duration)
    {
        _getter = getter;
        _direct = component;
        _property = property;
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
        Set(start);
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

    internal override void Apply(float progress, bool callbacks) => Set(_math.Lerp(StartValue, EndValue, EaseProgress(progress)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Set(T value)
    {
        if (_direct is null)
            _setter!(value);
        else
            SetDirect(value);
    }

    // The type tests are constants for each T, so only the branch of this T's properties is compiled. Kept out of
    // line so the setter path stays as short as it was.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SetDirect(T value)
    {
        if (typeof(T) == typeof(Vector3))
        {
            var v = Unsafe.As<T, Vector3>(ref value);
            var t = (RectTransform)_direct!;
            switch (_property)
            {
                case DirectProperty.Position:
                    t.Position = v;
                    return;
                case DirectProperty.LocalPosition:
                    t.LocalPosition = v;
                    return;
                case DirectProperty.Scale:
                    t.LocalScale = v;
                    return;
            }
        }
        else if (typeof(T) == typeof(float))
        {
            var f = Unsafe.As<T, float>(ref value);
            switch (_property)
            {
                case DirectProperty.LocalPositionX:
                    var x = (RectTransform)_direct!;
                    x.LocalPosition = x.LocalPosition with { X = f };
                    return;
                case DirectProperty.LocalPositionY:
                    var y = (RectTransform)_direct!;
                    y.LocalPosition = y.LocalPosition with { Y = f };
                    return;
                case DirectProperty.LocalRotation:
                    ((RectTransform)_direct!).LocalRotation = f;
                    return;
                case DirectProperty.GroupAlpha:
                    ((CanvasGroup)_direct!).Alpha = f;
                    return;
                case DirectProperty.GraphicAlpha:
                    var g = (Graphic)_direct!;
                    g.Color = g.Color with { A = f };
                    return;
            }
        }
        throw new InvalidOperationException($"No {typeof(T).Name} property {_property} to set.");
    }
}

/// <summary>The component properties a <see cref="Tweener{T}"/> sets itself.</summary>
internal enum DirectProperty : byte
{
    None,
    Position,
    LocalPosition,
    Scale,
    LocalPositionX,
    LocalPositionY,
    LocalRotation,
    GroupAlpha,
    GraphicAlpha,
}
