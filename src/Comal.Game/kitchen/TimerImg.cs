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

    /// <summary>Cooking and making: linear, with the hand turning once; 2 s in the very first level.</summary>
    public Tween FillTimerImgGreen(float seconds, Action? finish)
    {
        var duration = GlobalData.IsFirstTutorialLevel() ? 2f : seconds;
        Begin(green: true);
        var fill = FillTo(greenImg, duration, Ease.Linear, finish);
        if (pointerImg is not null)
        {
            var hand = pointerImg.Transform;
            hand.LocalRotation = 0;
            Tweening.Rotate(() => new Vector3(0, 0, hand.LocalRotation), v => hand.LocalRotation = v.Z, new Vector3(0, 0, -360), duration)
                .SetEase(Ease.Linear);
        }
        return fill;
    }

    /// <summary>Green without the hand; both fills are back at 0 when finish runs.</summary>
    public Tween FillTimerImgGreenEndReset(float seconds, Action? finish)
    {
        Begin(green: true);
        return FillTo(greenImg, seconds, Ease.Linear, () =>
        {
            SetFills(0);
            finish?.Invoke();
        });
    }

    /// <summary>The burn countdown; killing the returned tween means finish never runs.</summary>
    public Tween FillTimerImgYellowCanStop(float seconds, Action? finish)
    {
        Begin(green: false);
        return FillTo(yellowImg, seconds, Ease.Linear, finish);
    }

    public Tween FillTimerImgGreenCanStop(float seconds, Action? finish)
    {
        Begin(green: true);
        return FillTo(greenImg, seconds, Tweening.DefaultEase, finish);
    }

    public Tween FillTimerImgYellow(float seconds, Action? finish)
    {
        Begin(green: false);
        return FillTo(yellowImg, seconds, Tweening.DefaultEase, finish);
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

    // No tween target: a second ring on the same image must not replace the first.
    private static Tween FillTo(Image? image, float duration, Ease ease, Action? finish)
    {
        var value = 0f;
        return Tweening.To(() => value, v =>
            {
                value = v;
                if (image is not null)
                    image.FillAmount = v;
            }, 1f, duration)
            .SetEase(ease)
            .OnComplete(finish);
    }
}
