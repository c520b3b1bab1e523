/*
 * Shows the outcome of each spin and decides when the next one may begin. LuckyGameDialog calls
 * Prepare and then AfterButtonDowm as a spin starts, and WinCoin, WinDiamond or Lose once the last
 * reel has stopped. A loss settles at once, while a win settles when the tween that grows the
 * amount completes. Settling sets the dialog's canScroll, which a run of ten waits on, and turns
 * the buttons back on only when no spins are left.
 */
using System.Globalization;
using System.Numerics;
using Comal.Engine.Effects;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>
/// The slot machine's win and lose effects and its button gate: a win bursts coins or diamonds, flashes and swells
/// the amount; the spin buttons take no taps from the press until the run's last result is settled.
/// </summary>
public sealed class LuckyGameAwardController : Component
{
    public const float WinTime = 2f;

    [Serialized] public LuckyGameDialog? luckygame;
    [Serialized] public ParticleSystem? psCoin;
    [Serialized] public ParticleSystem? psDiamond;
    [Serialized] public Text? num;
    [Serialized] public Image? ibtn1;
    [Serialized] public Image? ibtn5;
    [Serialized] public Image? ibtnfree;
    [Serialized] public ParticleSystem? conps1;
    [Serialized] public ParticleSystem? conps2;
    [Serialized] public ParticleSystem? conps3;
    [Serialized] public GameObject? c1;
    [Serialized] public GameObject? c2;
    [Serialized] public GameObject? c3;
    /// <summary>The machine's light that flashes on a win.</summary>
    [Serialized] public Image? flash;

    public Tween? textScaleTweener;
    private Tween? _flash;

    public void Prepare()
    {
        // Drops a win's tween that is still growing, so it no longer scales num while the new spin
        // rolls.
        if (textScaleTweener is not null)
        {
            StopAction(false);
            textScaleTweener.Kill(false);
            textScaleTweener = null;
        }
        psCoin?.Stop(true, true);
        psDiamond?.Stop(true, true);
        if (num is not null)
        {
            num.GameObject.SetActive(true);
            // Scale zero keeps the active text invisible during the roll and is where the next
            // win's growth starts.
            num.Transform.LocalScale = Vector3.Zero;
        }
        conps1?.Stop(true, true);
        conps2?.Stop(true, true);
        conps3?.Stop(true, true);
        c1?.SetActive(false);
        c2?.SetActive(false);
        c3?.SetActive(false);
    }

    public void AfterButtonDowm() => SetButtons(false);

    private void SetButtons(bool on)
    {
        if (ibtn1 is not null)
            ibtn1.RaycastTarget = on;
        if (ibtn5 is not null)
            ibtn5.RaycastTarget = on;
        if (ibtnfree is not null)
            ibtnfree.RaycastTarget = on;
    }

    /// <summary>
    /// Reads ibtn1 for all three buttons, which works because SetButtons switches them together;
    /// without ibtn1 the gate counts as open.
    /// </summary>
    public bool ButtonsOpen => ibtn1?.RaycastTarget ?? true;

    /// <summary>The win's show; the coins were credited when the result was known, before it starts.</summary>
    public void WinCoin(int award, int left) => Win(psCoin, award, left);

    public void WinDiamond(int award, int left) => Win(psDiamond, award, left);

    /// <summary>
    /// The left argument is the number of spins still to come after this one; it is held until the
    /// tween ends, so in a run of ten each win delays the next spin by WinTime.
    /// </summary>
    private void Win(ParticleSystem? burst, int award, int left)
    {
        burst?.Play();
        c1?.SetActive(true);
        c2?.SetActive(true);
        c3?.SetActive(true);
        conps1?.Play();
        conps2?.Play();
        conps3?.Play();
        Flash();
        if (num is null)
        {
            // With no text there is no tween to wait for, so the win settles inside this call.
            Settled(left);
            return;
        }
        num.Content = "+" + award.ToString(CultureInfo.InvariantCulture);
        var t = num.Transform;
        textScaleTweener = t.DOScale(Vector3.One * 2f, WinTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            textScaleTweener = null;
            Settled(left);
        });
    }

    private void Settled(int left)
    {
        if (luckygame is not null)
            luckygame.canScroll = true;
        StopAction(left <= 0);
    }

    private void Flash()
    {
        if (flash is null)
            return;
        _flash?.Kill(false);
        var image = flash;
        image.Enabled = true;
        image.Color = new Color(1, 1, 1, 0);
        var pulses = 0f;
        // The value runs from 0 to 3 in 1.2 s, and the absolute sine peaks at 0.5, 1.5 and 2.5,
        // giving three flashes of 0.4 s that reach alpha 0.85.
        _flash = Tweening.To(() => pulses, p =>
        {
            pulses = p;
            image.Color = new Color(1, 1, 1, 0.85f * MathF.Abs(MathF.Sin(p * MathF.PI)));
        }, 3f, 1.2f, image, TweenProperty.Alpha).SetEase(Ease.Linear).OnComplete(() => image.Enabled = false);
    }

    public void Lose(bool isLast)
    {
        if (luckygame is not null)
            luckygame.canScroll = true;
        StopAction(isLast);
    }

    public void StopAction(bool isLast)
    {
        num?.GameObject.SetActive(false);
        if (isLast)
            SetButtons(true);
    }
}
