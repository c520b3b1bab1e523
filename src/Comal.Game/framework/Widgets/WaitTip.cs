/*
 * Show activates the object and starts AppearLater, which fades the group in after its wait. Hide
 * deactivates the object and cancels both wait and fade, so a short wait never becomes visible.
 * Both do nothing without an instance.
 */
using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>The waiting indicator: shown only when a wait lasts longer than a second of real time.</summary>
public sealed class WaitTip : Singleton<WaitTip>
{
    [Serialized] public CanvasGroup CanvasGroup = null!;
    private Tween? _fade;

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    public static void Show()
    {
        var tip = Ins;
        if (tip is null)
            return;
        tip.GameObject.SetActive(true);
        tip.StartCoroutine(tip.AppearLater());
    }

    public static void Hide()
    {
        var tip = Ins;
        if (tip is null)
            return;
        tip.GameObject.SetActive(false);
        tip.StopAllCoroutines();
        tip._fade?.Kill();
    }

    private IEnumerator AppearLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        GameObject.SetActive(true);
        // Like the real-time wait, the fade ignores the time scale, so it also runs while the game
        // is paused.
        _fade = CanvasGroup.DOFade(1, 0.1f).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        _fade?.Kill();
        // The next Show starts from alpha 0, so the active object stays invisible until its fade.
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = 0;
    }
}
