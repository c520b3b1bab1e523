using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Routines;
using Comal.Engine.Time;
using Comal.Engine.UI;

/// <summary>
/// The slot machine's three reels: started 0.2 s apart, each rolling its texture to its stop and calling back
/// once it lands. A blurred copy over each reel shows while it runs fast.
/// </summary>
public sealed class CardController : Component
{
    public const float ReelDelay = 0.2f;

    /// <summary>Turns a second from which the blurred copy is fully shown.</summary>
    public const float BlurFullSpeed = 3f;

    [Serialized] public ImageUVMoveII[] imageUVMoveIIs = [];
    [Serialized] public RawImage[] blurs = [];

    private readonly float[] _targets = new float[3];
    private float _time;
    private Action<int>? _stopped;
    private Routine? _start;
    private Action[]? _reelStopped;

    protected override void Awake()
    {
        _reelStopped = new Action[imageUVMoveIIs.Length];
        for (var i = 0; i < _reelStopped.Length; i++)
        {
            var reel = i;
            _reelStopped[i] = () => _stopped?.Invoke(reel);
        }
    }

    /// <summary>Rolls each reel <paramref name="circles"/> whole turns plus its stop; <paramref name="stopped"/> gets each reel as it lands.</summary>
    public void CardStart(float t, int circles, float stop1, float stop2, float stop3, Action<int> stopped)
    {
        Stop();
        _time = t;
        _stopped = stopped;
        _targets[0] = circles + stop1;
        _targets[1] = circles + stop2;
        _targets[2] = circles + stop3;
        _start = StartCoroutine(StartReels());
    }

    private IEnumerator StartReels()
    {
        for (var i = 0; i < imageUVMoveIIs.Length && i < _targets.Length; i++)
        {
            if (i > 0)
                yield return new WaitForSeconds(ReelDelay);
            imageUVMoveIIs[i].StartMove(_time, 0f, _targets[i], _reelStopped![i]);
        }
        _start = null;
    }

    /// <summary>Stops every reel where it is, without calling back.</summary>
    public void Stop()
    {
        if (_start is not null)
        {
            StopCoroutine(_start);
            _start = null;
        }
        foreach (var reel in imageUVMoveIIs)
            reel.Cancel();
        _stopped = null;
    }

    public bool Rolling
    {
        get
        {
            if (_start is not null)
                return true;
            foreach (var reel in imageUVMoveIIs)
                if (reel.Moving)
                    return true;
            return false;
        }
    }

    protected override void LateUpdate()
    {
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < blurs.Length && i < imageUVMoveIIs.Length; i++)
        {
            var reel = imageUVMoveIIs[i];
            var blur = blurs[i];
            var speed = dt > 0 ? reel.Speed / dt : 0f;
            var alpha = Math.Clamp((speed - 0.5f) / (BlurFullSpeed - 0.5f), 0f, 1f);
            if (reel.target is { } sharp)
            {
                blur.UvRect = sharp.UvRect;
                sharp.Color = new Color(1, 1, 1, 1f - 0.6f * alpha);
            }
            blur.Color = new Color(1, 1, 1, alpha);
            blur.Enabled = alpha > 0f;
        }
    }
}
