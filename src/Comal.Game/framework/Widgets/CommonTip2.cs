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

    [Serialized] public Image Icon = null!;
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
        FitText(panel);
        var w = panel.Rect.Width;
        var w2 = Transform.Rect.Width;
        // The toast stack's canvas, not the hierarchy's root: the stack lives under the persistent root object.
        var w3 = GetComponentInParent<Canvas>()?.Transform.Rect.Width ?? w2;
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

    /// <summary>The gap the toast keeps to the screen's left edge.</summary>
    public const float Margin = 40f;

    // A text too long for one line on the screen wraps and shrinks inside the screen instead of running off its left.
    private void FitText(RectTransform panel)
    {
        var fit = Content.GetComponent<LayoutElement>() ?? Content.GameObject.AddComponent<LayoutElement>();
        fit.PreferredWidth = -1;
        Content.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Content.ResizeTextForBestFit = false;
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        var room = (panel.Parent?.Rect.Width ?? 0f) - Margin;
        var over = panel.Rect.Width - room;
        if (room <= 0 || over <= 0)
            return;
        fit.PreferredWidth = Math.Max(1f, Content.Transform.Rect.Width - over);
        Content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Content.ResizeTextMaxSize = Content.FontSize;
        Content.ResizeTextMinSize = Math.Min(Content.FontSize, 20);
        Content.ResizeTextForBestFit = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
    }

}
