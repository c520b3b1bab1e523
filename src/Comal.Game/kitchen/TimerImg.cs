using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>
/// The ring over a working station: green while cooking or making, yellow on red while food waits to burn.
/// Rings never stop each other; each keeps its own finish callback.
/// </summary>
public sealed class TimerImg : Component
{
    [Serialized] public Image? timerBgGreen;
    [Serialized] public Image? timerBgRed;
    [Serialized] public Image? greenImg;
    [Serialized] public Image? yellowImg;
    [Serialized] public Image? pointerImg;

    private readonly List<Ring> _rings = [];

    /// <summary>Cooking and making: linear, with the hand turning once; 2 s in the very first level.</summary>
    public Tween FillTimerImgGreen(float seconds, Action? finish)
    {
        var duration = GlobalData.IsFirstTutorialLevel() ? 2f : seconds;
        Begin(green: true);
        return FreeRing().Fill(greenImg, duration, Ease.Linear, finish, reset: false, pointerImg?.Transform);
    }

    /// <summary>Green without the hand; both fills are back at 0 when finish runs.</summary>
    public Tween FillTimerImgGreenEndReset(float seconds, Action? finish)
    {
        Begin(green: true);
        return FreeRing().Fill(greenImg, seconds, Ease.Linear, finish, reset: true, null);
    }

    /// <summary>The burn countdown; killing the returned tween means finish never runs.</summary>
    public Tween FillTimerImgYellowCanStop(float seconds, Action? finish)
    {
        Begin(green: false);
        return FreeRing().Fill(yellowImg, seconds, Ease.Linear, finish, reset: false, null);
    }

    public Tween FillTimerImgGreenCanStop(float seconds, Action? finish)
    {
        Begin(green: true);
        return FreeRing().Fill(greenImg, seconds, Tweening.DefaultEase, finish, reset: false, null);
    }

    public Tween FillTimerImgYellow(float seconds, Action? finish)
    {
        Begin(green: false);
        return FreeRing().Fill(yellowImg, seconds, Tweening.DefaultEase, finish, reset: false, null);
    }

    private void Begin(bool green)
    {
        timerBgGreen?.GameObject.SetActive(green);
        timerBgRed?.GameObject.SetActive(!green);
        SetFills(0);
        GameObject.SetActive(true);
    }

    private void SetFills(float value)
    {
        if (greenImg is not null)
            greenImg.FillAmount = value;
        if (yellowImg is not null)
            yellowImg.FillAmount = value;
    }

    // Rings run side by side, so each has its own tweens; one whose tweens are done serves the next ring.
    private Ring FreeRing()
    {
        foreach (var ring in _rings)
            if (ring.IsFree)
                return ring;
        var added = new Ring(this);
        _rings.Add(added);
        return added;
    }

    /// <summary>One ring's fill (no tween target: a second ring on the same image must not replace the first) and hand.</summary>
    private sealed class Ring(TimerImg owner)
    {
        private static readonly Vector3 FullTurn = new(0, 0, -360);

        private Tweener<float>? _fill;
        private Tweener<Vector3>? _turn;
        private float _value;
        private Image? _image;
        private RectTransform? _hand;
        private Action? _finish;
        private bool _reset;

        public bool IsFree => _fill is not { IsActive: true } && _turn is not { IsActive: true };

        public Tween Fill(Image? image, float duration, Ease ease, Action? finish, bool reset, RectTransform? hand)
        {
            (_image, _finish, _reset, _value) = (image, finish, reset, 0f);
            _fill = (_fill?.Replay(1f, duration) ?? Tweening.To(() => _value, Show, 1f, duration).OnComplete(Done)).SetEase(ease);
            if (hand is not null)
            {
                _hand = hand;
                hand.LocalRotation = 0;
                _turn = (_turn?.Replay(FullTurn, duration)
                    ?? Tweening.Rotate(() => new Vector3(0, 0, _hand!.LocalRotation), v => _hand!.LocalRotation = v.Z, FullTurn, duration))
                    .SetEase(Ease.Linear);
            }
            return _fill;
        }

        private void Show(float v)
        {
            _value = v;
            if (_image is not null)
                _image.FillAmount = v;
        }

        private void Done()
        {
            var finish = _finish;
            _finish = null;
            if (_reset)
                owner.SetFills(0);
            finish?.Invoke();
        }
    }
}
