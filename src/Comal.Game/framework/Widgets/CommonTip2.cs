using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Tweens;
using Comal.Engine.UI;
using Comal.Engine.UI.Layout;

/// <summary>
/// The icon toast: a panel that slides in with an icon and a text, 3 s on the unscaled clock. Requests queue;
/// each keeps the icon it was asked with.
/// </summary>
public sealed class CommonTip2 : QueuedToast<CommonTip2>
{
    public const string TemplatePath = "UI/CommonTip2";

    [Serialized] public Image Icon;
    public RectTransform? rectTransform;
    public Sprite? curSprite;

    public static void Show(string text, Sprite? sprite)
    {
        var tip = Request(TemplatePath, new CommonTipParam { str = text, index = 0, sprite = sprite });
        tip.rectTransform ??= tip.Transform.GetChild(0);
        tip.TryShowNext();
    }

    protected override void ShowOwn(CommonTipParam param)
    {
        curSprite = param.sprite;
        ShowSlideIn(param.str);
    }

    private void ShowSlideIn(string text)
    {
        GameObject.SetActive(true);
        Content.Content = text;
        Icon.Sprite = curSprite;
        var panel = rectTransform!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        var w = panel.Rect.Width;
        var w2 = Transform.Rect.Width;
        var w3 = panel.Root.Rect.Width;
        tran.LocalPosition = default;
        panel.AnchoredPosition = new Vector2(0, -186);
        CanvasGroup.Alpha = 1;
        se?.Kill();
        var parentWidth = panel.Parent?.Rect.Width ?? 0f;
        se = Tweening.Sequence(this)
            .Append(panel.DOLocalMoveX(parentWidth * 0.5f - (w + (w2 - w3) * 0.5f), 0.3f))
            .AppendInterval(1.8f)
            .Append(CanvasGroup.DOFade(0, 0.9f))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetUpdate(true)
            .OnComplete(Finished);
    }
}
