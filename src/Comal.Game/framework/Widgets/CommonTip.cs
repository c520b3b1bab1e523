using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>
/// The text toast: requests queue and show one at a time, each 2 s on the unscaled clock (so also while the game
/// is paused). It lives under the <see cref="ModTip"/> stack, made on the first request.
/// </summary>
public sealed class CommonTip : Singleton<CommonTip>
{
    public const string TemplatePath = "UI/CommonTip";

    [Serialized] public CanvasGroup CanvasGroup;
    [Serialized] public Text Content;
    [Serialized] public RectTransform tran;
    public Queue<CommonTipParam>? commonTipParams;
    public bool canShow = true;
    public Sequence? se;

    public static void Show(string text, int style = 0)
    {
        var tip = Ins ?? ToastHost.Spawn<CommonTip>(TemplatePath);
        tip.commonTipParams ??= new Queue<CommonTipParam>();
        tip.commonTipParams.Enqueue(new CommonTipParam { str = text, index = style });
        tip.TryShowNext();
    }

    private void TryShowNext()
    {
        if (!canShow || commonTipParams is null || commonTipParams.Count == 0)
            return;
        var param = commonTipParams.Dequeue();
        canShow = false;
        if (param.index == 0)
            ShowFade(param.str);
        else
            ToastHost.ShowSlide(this, CanvasGroup, Content, tran, param.str, ref se, Finished);
    }

    private void ShowFade(string text)
    {
        GameObject.SetActive(true);
        Content.Content = text;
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

    private void Finished()
    {
        canShow = true;
        TryShowNext();
    }
}
