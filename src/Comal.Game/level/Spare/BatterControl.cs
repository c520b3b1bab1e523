/*
 * FillBatterCircle drives everything: it fills the ring in 0.2 s, chains a linear drain onto that,
 * and the drain's completion runs ComboOver, which zeroes the count and the bar. Each of the three
 * tween fields is killed before a new tween takes its place.
 */
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>
/// A combo meter nothing in the game calls: each hit refills the ring, which drains over <see cref="buffTime"/>;
/// hits inside one combo step the five-part bar, and a drained ring ends the combo.
/// </summary>
public sealed class BatterControl : Component
{
    public const int BarSteps = 5;

    [Serialized] public int[] comboRewardArr = [];
    public int CutHitCount;
    /// <summary>
    /// True before the first hit and from each hit on, until a drain completes.
    /// </summary>
    public bool isGTCdTime = true;
    [Serialized] public float buffTime = 3f;
    public Tween? _tweener;
    public Tween? _tweener_1;
    public Tween? _tweener_2;
    [Serialized] public Image? batterCircle;
    [Serialized] public Image? batterHorizontal;

    public void FillBatterCircle()
    {
        isGTCdTime = true;
        _tweener?.Kill();
        if (batterCircle is { } ring)
            _tweener = Fill(ring, 1f, 0.2f).OnComplete(() =>
            {
                _tweener_1?.Kill();
                ring.FillAmount = 1;
                _tweener_1 = Fill(ring, 0f, buffTime).SetEase(Ease.Linear).OnComplete(ComboOver);
            });
        CutHitCount++;
        // Hits 1 to 5 take the bar to 0.2 up to 1; the sixth empties it at once and counts as 1,
        // so the bar climbs from 0 to 0.2 again.
        if (CutHitCount == BarSteps + 1)
        {
            if (batterHorizontal is not null)
                batterHorizontal.FillAmount = 0;
            CutHitCount = 1;
        }
        _tweener_2?.Kill();
        if (batterHorizontal is { } bar)
            _tweener_2 = Fill(bar, CutHitCount * (1f / BarSteps), 0.3f);
    }

    private void ComboOver()
    {
        CutHitCount = 0;
        isGTCdTime = false;
        // A bar tween still running would write over the zero set next.
        _tweener_2?.Kill();
        if (batterHorizontal is not null)
            batterHorizontal.FillAmount = 0;
    }

    private Tweener<float> Fill(Image image, float to, float seconds) =>
        Tweening.To(() => image.FillAmount, v => image.FillAmount = v, to, seconds, image, TweenProperty.FillAmount);

    protected override void OnDestroy()
    {
        _tweener?.Kill();
        _tweener_1?.Kill();
        _tweener_2?.Kill();
    }
}
