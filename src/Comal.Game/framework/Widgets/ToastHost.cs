using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>What the two toasts share: their making under the toast stack and the slide-down style.</summary>
internal static class ToastHost
{
    public static T Spawn<T>(string path) where T : Component
    {
        var stack = ModTip.Ins ?? throw new InvalidOperationException("a toast needs the ModTip stack of the boot scene");
        return stack.Spawn(path).GetComponent<T>() ?? throw new InvalidOperationException($"\"{path}\" has no {typeof(T).Name} on its root");
    }

    /// <summary>Drops the panel in from above to y 400, holds, then fades out, all on the unscaled clock.</summary>
    public static void ShowSlide(Component tip, CanvasGroup group, Text content, RectTransform tran, string text, ref Sequence? se, Action done)
    {
        var go = tip.GameObject;
        go.SetActive(true);
        group.Alpha = 1;
        content.Content = text;
        tran.LocalPosition = new Vector3(0, 1000, 0);
        se?.Kill();
        se = Tweening.Sequence(tip)
            .Append(tran.DOLocalMoveY(400, 0.2f))
            .AppendInterval(1.2f)
            .Append(group.DOFade(0, 0.6f))
            .AppendCallback(() => go.SetActive(false))
            .SetUpdate(true)
            .OnComplete(done);
    }
}
