using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI;
using GameClient;

/// <summary>
/// Moves a raw image's texture window to a target along a curve over scaled time, like a reel rolling to its
/// symbol. The whole turns wrap; the fraction is what shows at rest. A new move replaces a running one, so one
/// start announces one stop.
/// </summary>
public sealed class ImageUVMoveII : Component
{
    [Serialized] public Curve? curve;

    public RawImage? target;

    private Vector2 _start;
    private Vector2 _to;
    private float _time;
    private float _t;
    private bool _moving;
    private Action? _stopped;

    public bool Moving => _moving;

    /// <summary>How far the window moved in the last frame, in turns: what a motion blur reads.</summary>
    public float Speed { get; private set; }

    protected override void Awake() => target ??= GetComponent<RawImage>();

    /// <summary>Resets the window to (0, 0, 1, 1) and rolls it to the target; <paramref name="stopped"/> runs once it lands.</summary>
    public void StartMove(float time, float targetU, float targetV, Action? stopped = null)
    {
        target ??= GetComponent<RawImage>();
        SetOffset(Vector2.Zero);
        _start = Vector2.Zero;
        _to = new Vector2(targetU, targetV);
        _time = MathF.Max(0f, time);
        _t = 0f;
        _stopped = stopped;
        _moving = true;
        Speed = 0f;
        Step();
    }

    /// <summary>Leaves the window where it is; the move announces nothing.</summary>
    public void Cancel()
    {
        _moving = false;
        _stopped = null;
        Speed = 0f;
    }

    protected override void Update()
    {
        if (!_moving)
            return;
        _t += GameTime.DeltaTime;
        Step();
    }

    private void Step()
    {
        if (_t < _time)
        {
            var before = target?.UvRect.Y ?? 0f;
            var k = curve?.Evaluate(_t / _time) ?? _t / _time;
            SetOffset(_start + k * (_to - _start));
            Speed = MathF.Abs((target?.UvRect.Y ?? 0f) - before);
            return;
        }
        SetOffset(_to);
        _moving = false;
        Speed = 0f;
        var stopped = _stopped;
        _stopped = null;
        EventManager.CardRotateFin.Trigger();
        stopped?.Invoke();
    }

    private void SetOffset(Vector2 offset)
    {
        if (target is not null)
            target.UvRect = new Rect(offset.X, offset.Y, 1, 1);
    }
}
