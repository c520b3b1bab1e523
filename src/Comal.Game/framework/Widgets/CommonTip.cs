using Comal.Engine.Tweens;

/// <summary>
/// The text toast: requests queue and show one at a time, each 2 s on the unscaled clock (so also while the game
/// is paused). It lives under the <see cref="ModTip"/> stack, made on the first request.
/// </summary>
public sealed class CommonTip : QueuedToast<CommonTip>
{
    public const string TemplatePath = "UI/CommonTip";

    public static void Show(string text, int style = 0) =>
        Request(TemplatePath, new CommonTipParam { str = text, index = style }).TryShowNext();

    protected override void ShowOwn(CommonTipParam param)
    {
        GameObject.SetActive(true);
        Content.Content = param.str;
        tran.LocalPosition = default;
        CanvasGroup.Alpha = 0;
        se?.Kill();
        se = Tweening.Sequence(this)
            .Append(CanvasGroup.DOFade(1, 0.2f))
            .AppendInterval(1.2f)
            .Append(CanvasGroup.DOFade(0, 0.6f))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetUpdate(true)
            .OnComplete(Finished);
    }
}
