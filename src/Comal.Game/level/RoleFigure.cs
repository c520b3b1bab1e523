using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Time;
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

    public string Motion => _walking ? "Walk" : "Idle";

    public void Play(string state)
    {
        _walking = state == "Walk";
        _time = 0;
        if (!_walking && body is not null && idleSprite is not null)
            body.Sprite = idleSprite;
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
