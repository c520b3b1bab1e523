using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>The full-screen black fade, on the scaled clock; it hides itself when created and between fades.</summary>
public sealed class Black : Singleton<Black>
{
    [Serialized] public CanvasGroup CanvasGroup = null!;
    public Sequence? s;

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    /// <summary>From black to clear over the duration.</summary>
    public static void FadeIn(float duration, Action? onFadeIn)
    {
        if (Missing(onFadeIn))
            return;
        var b = Ins!;
        b.Begin(1);
        b.s = Tweening.Sequence(b).Append(b.CanvasGroup.DOFade(0, duration)).AppendCallback(() => b.End(onFadeIn));
    }

    /// <summary>To black in half the duration, a call, then clear again in the other half.</summary>
    public static void FadeOutIn(float duration, Action? onFadeOut, Action? onFadeIn)
    {
        if (Missing(onFadeOut, onFadeIn))
            return;
        var b = Ins!;
        b.Begin(0);
        b.s = Tweening.Sequence(b)
            .Append(b.CanvasGroup.DOFade(1, duration * 0.5f))
            .AppendCallback(() => onFadeOut?.Invoke())
            .Append(b.CanvasGroup.DOFade(0, duration * 0.5f))
            .AppendCallback(() => b.End(onFadeIn));
    }

    private void Begin(float alpha)
    {
        s?.Kill();
        GameObject.SetActive(true);
        CanvasGroup.Alpha = alpha;
    }

    private void End(Action? onFadeIn)
    {
        GameObject.SetActive(false);
        onFadeIn?.Invoke();
    }

    // A scene without the fade still runs its callbacks, so nothing waits for ever on a fade that cannot come.
    private static bool Missing(Action? first, Action? second = null)
    {
        if (Ins is not null && Ins.IsAlive())
            return false;
        Log.Error("Black: no fade in this scene");
        first?.Invoke();
        second?.Invoke();
        return true;
    }
}
