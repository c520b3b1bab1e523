using System.Collections;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Time;
using Comal.Engine.UI;

/// <summary>
/// Rolls a raw image's texture by itself: a curve-shaped run, a uniform slow-down to a stop value, then a short
/// settle. It rolls once when it starts; a new roll abandons the running one.
/// </summary>
public sealed class ImageUVMove : Component
{
    public const float SettleTime = 0.7f;

    [Serialized] public float rolltime = 1f;
    [Serialized] public Curve? curve;
    [Serialized] public Curve? curveend;
    [Serialized] public float speed = 1f;

    public RawImage? target;

    private Routine? _roll;

    protected override void Awake() => target ??= GetComponent<RawImage>();

    protected override void Start() => StartRoll(0.5f, false);

    public float Offset
    {
        get => target?.UvRect.Y ?? 0f;
        set
        {
            if (target is not null)
                target.UvRect = new Rect(target.UvRect.X, value, 1, 1);
        }
    }

    /// <summary>Stops a running roll and rolls toward the fraction of <paramref name="stopV"/>; up scrolls toward smaller offsets.</summary>
    public void StartRoll(float stopV, bool isup)
    {
        if (_roll is not null)
            StopCoroutine(_roll);
        _roll = StartCoroutine(Roll(stopV - MathF.Truncate(stopV), isup));
    }

    private IEnumerator Roll(float stop, bool isup)
    {
        var magnitude = MathF.Abs(speed);
        var s0 = isup ? -magnitude : magnitude;
        for (var t = 0f; t < rolltime;)
        {
            yield return null;
            t += GameTime.DeltaTime;
            Offset += GameTime.DeltaTime * s0 * (curve?.Evaluate(t / rolltime) ?? 1f);
        }
        var v = Offset;
        var goal = StopTarget(v, stop, isup, magnitude);
        var distance = MathF.Abs(goal - v);
        var a = distance > 0 ? s0 * s0 / (2f * distance) : 0f;
        var s = s0;
        // The slow-down ends when the goal is passed or the speed is spent, whichever comes first.
        while ((isup ? Offset > goal : Offset < goal) && s != 0f)
        {
            yield return null;
            var dt = GameTime.DeltaTime;
            Offset += dt * s;
            s = isup ? MathF.Min(0f, s + a * dt) : MathF.Max(0f, s - a * dt);
        }
        var rest = Offset;
        for (var t2 = 0f; t2 < SettleTime;)
        {
            yield return null;
            t2 += GameTime.DeltaTime;
            var k = curveend?.Evaluate(t2 / SettleTime) ?? 0f;
            Offset = isup ? rest - k : rest + k;
        }
        Offset = goal;
        _roll = null;
    }

    /// <summary>Where a roll stops: the offset's whole turns, plus the stop value, one further turn of speed on.</summary>
    public static float StopTarget(float offset, float stop, bool isup, float magnitude) =>
        MathF.Truncate(offset) + stop + (isup ? -magnitude : magnitude);
}
