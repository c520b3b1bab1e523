/*
 * Lays out the whole end-of-level reveal in one call. UIShow first puts each part in its hidden or
 * starting state, then queues tweens and timers whose delays all count from that moment, so the
 * steps are tied together by their numbers and not by callbacks. The number of stars and the
 * sparkle delays returned by PlaySparkle push the later steps back. StartCounters and EndReveal
 * are the two timed steps, and canclick stays false until EndReveal sets it.
 */
using System.Numerics;
using Comal.Engine.Rendering;
using Comal.Engine.Effects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using UI;
using Timer = JTool.Timer;

public sealed partial class FinishDialog
{
    /// <summary>Title, failed-level advice, then the animated reveal: buttons slide in, stars pop one by one in a burst of sparkles, counters roll.</summary>
    private void UIShow(GameOverData data, int laststar)
    {
        // Read once here and handed to the delayed counters, which therefore roll to the sums as
        // they stood when the reveal began.
        var (basic, tip, extra) = Credited;
        if (tTip is not null)
            tTip.Content = LocalizedUtil.T(data.starsNum == 0 ? "FINISHDIALOG_UIBEHAVIOU_ONUISHOW" : "FINISHDIALOG_UIBEHAVIOU_ONUISHOW_1", data.level);
        var failed = data.starsNum == 0;
        FKCookBtn?.SetActive(failed);
        FkTip?.SetActive(failed);
        // A missing GlobalData counts as role level 1, which keeps this hidden.
        FkTrimBrn?.SetActive(failed && (GlobalData.Ins?.RoleLevel ?? 1) > 1);
        if (failed)
        {
            Restyle(rib, Srib);
            foreach (var frame in (ReadOnlySpan<Image?>)[f1, f2, f3, f4])
                Restyle(frame, Sframe);
            Restyle(rbg, tbg);
            if (gradientColor is not null)
                (gradientColor.Top, gradientColor.Bottom) = (cup, cdown);
            nextLevel?.SetActive(false);
        }
        plusFive?.SetActive(data.starsNum < 3 && laststar < 3);
        if (data.starsNum == 3)
            ps?.Play();
        texts?.SetActive(false);
        canclick = false;
        // The starting states must be set before the tweens are queued: a tween waits out its
        // delay first, and until then the part would stand in its finished look.
        sibg?.SetNone();
        sirib?.SetNone();
        sibg?.Show(0.25f, 0);
        foreach (var star in Istars)
            star.LocalScale = Vector3.Zero;
        Graphic?[] frames = [star1, star2, star3];
        foreach (var frame in frames)
            SetAlpha(frame, 0);
        SetAlpha(tTip, 0);
        if (btns is not null)
        {
            var b = btns;
            // Starts low and rises to -365 between 0.25 s and 0.5 s, with OutBack carrying it
            // slightly past the mark before it settles.
            b.LocalPosition = b.LocalPosition with { Y = -1200 };
            Tweening.To(() => b.LocalPosition, v => b.LocalPosition = v, b.LocalPosition with { Y = -365 }, 0.25f, b, TweenProperty.LocalPosition)
                .SetDelay(0.25f).SetEase(Ease.OutBack);
        }
        // Capped so that a star count above the number of star objects cannot index past the
        // array.
        var stars = Math.Min(data.starsNum, Istars.Length);
        var lastDelay = 0f;
        for (var i = 0; i < stars; i++)
        {
            // Star i runs 0.4 s behind the one before. For the second star, d is 0.4: sparkle and
            // flight start at 0.65 s, the flight lands at 0.85 s, and the star pops from 0.95 s to
            // 1.25 s.
            var d = 0.4f * i;
            lastDelay = PlaySparkle(i, d + 0.25f);
            FlyToStar(i, d + 0.25f);
            var star = Istars[i];
            Tweening.To(() => star.LocalScale, v => star.LocalScale = v, Vector3.One, 0.3f, star, TweenProperty.Scale)
                .SetDelay(d + 0.55f).SetEase(Ease.OutBack)
                .OnStart(() => LevelSound.Sfx("Audio/Star"));
        }
        // The moment the last star has finished popping: 0.55 + 0.3 after its own d, so 1.65 s for
        // three stars and 0.85 s for one. With no stars it is 0.5 s, when the buttons have
        // arrived.
        var countersAt = stars == 0 ? 0.5f : 0.4f * (stars - 1) + 0.85f;
        Timer.WaitToDo(this, countersAt, () => StartCounters(basic, tip, extra, data.customerNum));
        // The rest of the reveal keys off the moment the last star's last sparkle starts.
        var a = 1f + lastDelay;
        sirib?.Show(0.5f, a + 0.05f);
        foreach (var frame in frames)
            FadeIn(frame, 0.01f, a - 0.7f);
        FadeIn(tTip, 0.1f, a + 0.15f);
        // The title's fade starts at a + 0.15 and takes 0.1 s, so the reveal ends just as it
        // completes. Without stars a is 1, which makes this 1.25 s.
        Timer.WaitToDo(this, a + 0.25f, EndReveal);
    }

    private static void Restyle(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null)
            return;
        // The failed sprites carry their own colours, so the tint the template gave goes.
        image.Sprite = sprite;
        // Alpha is kept, so restyling does not undo a transparency set elsewhere.
        image.Color = Color.White.WithAlpha(image.Color.A);
    }

    /// <summary>The star's sparkle flies from where the template put it to the star's own place, eased by the curve.</summary>
    private void FlyToStar(int star, float delay)
    {
        if (star >= p1.Length || star >= _sparkFrom.Length)
            return;
        var t = p1[star].Transform;
        var from = _sparkFrom[star];
        t.LocalPosition = from;
        // The tween runs a plain progress k from 0 to 1 and the position is worked out from it: a
        // start of (100, -40) is at (25, -10) when the curve gives 0.75, and at the local origin
        // when it gives 1. The ease is linear because the curve already shapes the motion; without
        // a curve the flight is even.
        Tweening.To(() => 0f, k => t.LocalPosition = from * (1 - (curve?.Evaluate(k) ?? k)), 1f, 0.2f, t, TweenProperty.LocalPosition)
            .SetDelay(delay).SetEase(Ease.Linear);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null)
            graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    private static void FadeIn(Graphic? graphic, float seconds, float delay)
    {
        if (graphic is null)
            return;
        Tweening.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), 1f, seconds, graphic, TweenProperty.Alpha)
            .SetDelay(Math.Max(delay, 0f));
    }

    /// <summary>
    /// Plays a star's effects now, each waiting its own template delay plus <paramref name="delay"/>; returns the
    /// raised delay of the last of them.
    /// </summary>
    private float PlaySparkle(int star, float delay)
    {
        if (star >= p1.Length)
            return delay;
        var last = delay;
        foreach (var (system, index, own) in _sparkDelays)
        {
            // Built from the stored template delay, not from the current StartDelay, so playing
            // again does not add up delays. With own 0.1 and delay 0.65 the system starts at 0.75.
            // The value returned belongs to the last matching entry in list order, so the order of
            // _sparkDelays affects the timing of the later steps.
            if (index == star)
                system.StartDelay = last = own + delay;
        }
        // Played only after the loop, so the new delays are in place when the effects start.
        p1[star].Play();
        return last;
    }

    private void StartCounters(int basic, int tip, int extra, int customers)
    {
        texts?.SetActive(true);
        // The total covers basic and tip; extra has its own counter and is not part of it. For
        // 100, 20 and 5 the total rolls to 120.
        Roll(typeNums_totalCoinFromLevel, basic + tip);
        Roll(typeNums_yinLi, basic);
        Roll(typeNums_Tip, tip);
        Roll(typeNums_eWai, extra);
        Roll(typeNums_cust, customers);
    }

    private static void Roll(TypeNum? counter, int to) => counter?.TypeNumInt(to, 0);

    private void EndReveal()
    {
        var guide = GuideSystem.Ins;
        // An unfinished guide gets its turn at this point, before clicks are accepted, and is
        // handed the tranLevel object.
        if (guide is not null && !guide.IsGuideFinsihed)
            guide.GuideFunction(GuidePoint.FinishDialog, new Dictionary<string, object?> { ["tranLevel"] = tranLevel }!);
        canclick = true;
    }
}
