using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Time;

namespace Comal.Engine.Animation;

/// <summary>
/// Shows <see cref="Frames"/> one after another on a sprite target at <see cref="FrameRate"/> frames a second,
/// looping or once. Setting <see cref="Frame"/> shows that frame at once (faces are picked this way).
/// The target defaults to the sprite target on the same object.
/// </summary>
/// <remarks>Advances in the update phase on scaled time, or unscaled with <see cref="UseUnscaledTime"/>.</remarks>
public sealed class SpriteFrameAnimation : Component
{
    /// <summary>The frames in play order; an empty list shows nothing and never advances.</summary>
    [Serialized] public Sprite[] Frames = [];
    /// <summary>Frames a second; 12 by default. Zero or less holds the current frame.</summary>
    [Serialized] public float FrameRate = 12f;
    /// <summary>
    /// Whether play wraps to the first frame after the last; otherwise it stops on the last. Default true.
    /// </summary>
    [Serialized] public bool Loop = true;
    /// <summary>Whether play restarts from frame 0 each time the component is enabled. Default true.</summary>
    [Serialized] public bool PlayOnEnable = true;
    /// <summary>Whether frames advance on unscaled time, so they keep moving while the game is paused.</summary>
    [Serialized] public bool UseUnscaledTime;
    /// <summary>Where the frames are shown; found on the same object on wake when left empty.</summary>
    [Serialized] public ISpriteTarget? Target;

    private float _time;
    private int _frame;

    /// <summary>Whether frames are advancing; false once a non-looping play reaches its last frame.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The frame shown; setting it shows that frame (clamped to the frames there are) and plays on from it.</summary>
    public int Frame
    {
        get => _frame;
        set
        {
            _frame = Frames.Length == 0 ? 0 : Math.Clamp(value, 0, Frames.Length - 1);
            _time = FrameRate > 0 ? _frame / FrameRate : 0f;
            Show();
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake() => Target ??= GetComponent<ISpriteTarget>();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => IsPlaying = false;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!IsPlaying || Frames.Length == 0 || FrameRate <= 0)
            return;
        _time += UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        // A small allowance keeps a frame boundary that float sums land just short of on the right frame.
        var frame = (int)MathF.Floor(_time * FrameRate + 1e-4f);
        if (frame >= Frames.Length)
        {
            if (Loop)
            {
                _time %= Frames.Length / FrameRate;
                frame = (int)MathF.Floor(_time * FrameRate + 1e-4f) % Frames.Length;
            }
            else
            {
                frame = Frames.Length - 1;
                IsPlaying = false;
            }
        }
        if (frame != _frame)
        {
            _frame = frame;
            Show();
        }
    }

    /// <summary>Plays from the first frame.</summary>
    public void Play()
    {
        IsPlaying = true;
        Frame = 0;
    }

    /// <summary>Stops on the frame shown.</summary>
    public void Stop() => IsPlaying = false;

    private void Show()
    {
        if (Target is not null && Frames.Length > 0 && Target.Sprite != Frames[_frame])
            Target.Sprite = Frames[_frame];
    }
}
