using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Time;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>
/// A customer's body animation with the states "Walk" (two steps swapped and a bob) and "Idle" (standing,
/// breathing gently). Game time, so a pause stops the walk with the customer.
/// </summary>
public sealed class RoleFigure : Component
{
    [Serialized] public Image? body;
    [Serialized] public RectTransform? bob;
    [Serialized] public Sprite? idleSprite;
    [Serialized] public Sprite[] walkSprites = [];
    [Serialized] public float stepTime = 0.22f;

    private bool _walking;
    private float _time;
    private Tweener<Vector3>? _walk;
    private Action<RoleFigure>? _walked;

    /// <summary>The seat (0-based) the customer walks to or sits at.</summary>
    public int Seat { get; set; }

    public string Motion => _walking ? "Walk" : "Idle";

    public void Play(string state)
    {
        _walking = state == "Walk";
        _time = 0;
        if (!_walking && body is not null && idleSprite is not null)
            body.Sprite = idleSprite;
    }

    /// <summary>
    /// Walks the figure at an even pace to a world position, then tells walked; game time. Every walk of a figure
    /// replays its one tween.
    /// </summary>
    public void WalkTo(Vector3 target, float seconds, Action<RoleFigure> walked)
    {
        _walked = walked;
        _walk = _walk?.Replay(target, seconds) ?? Transform.DOMove(target, seconds).SetEase(Ease.Linear).OnComplete(Walked);
    }

    private void Walked() => _walked?.Invoke(this);

    // The walk tween is made with the figure (a pool makes figures before the level starts) and replayed by every
    // walk, so no first walk allocates during play.
    protected override void Awake()
    {
        _walk = Transform.DOMove(Transform.Position, 0f).SetEase(Ease.Linear).OnComplete(Walked);
        _walk.Kill();
    }

    protected override void OnEnable()
    {
        _walking = false;
        _time = 0;
    }

    protected override void Update()
    {
        _time += GameTime.DeltaTime;
        if (_walking && body is not null && walkSprites.Length > 0)
        {
            var frame = (int)(_time / stepTime) % walkSprites.Length;
            if (!ReferenceEquals(body.Sprite, walkSprites[frame]))
                body.Sprite = walkSprites[frame];
        }
        if (bob is not null)
        {
            var y = _walking ? MathF.Abs(MathF.Sin(_time * MathF.PI / stepTime)) * 10f : MathF.Sin(_time * 2.2f) * 2.5f;
            bob.AnchoredPosition = bob.AnchoredPosition with { Y = y };
        }
    }
}
