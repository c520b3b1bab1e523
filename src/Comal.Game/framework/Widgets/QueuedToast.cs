using Comal.Engine.Objects;
using Comal.Engine.Tweens;
using Comal.Engine.UI;

/// <summary>
/// What the two toasts share: requests queue and show one at a time; style 0 is the toast's own show, any other
/// style the slide-down. The queue is made on the first request.
/// </summary>
public abstract class QueuedToast<T> : Singleton<T> where T : QueuedToast<T>
{
    [Serialized] public CanvasGroup CanvasGroup = null!;
    [Serialized] public Text Content = null!;
    [Serialized] public RectTransform tran = null!;
    public Queue<CommonTipParam>? commonTipParams;
    public bool canShow = true;
    public Sequence? se;

    protected static T Request(string templatePath, CommonTipParam param)
    {
        var tip = Ins ?? ToastHost.Spawn<T>(templatePath);
        tip.commonTipParams ??= new Queue<CommonTipParam>();
        tip.commonTipParams.Enqueue(param);
        return tip;
    }

    protected void TryShowNext()
    {
        if (!canShow || commonTipParams is null || commonTipParams.Count == 0)
            return;
        var param = commonTipParams.Dequeue();
        canShow = false;
        if (param.index == 0)
            ShowOwn(param);
        else
            ToastHost.ShowSlide(this, CanvasGroup, Content, tran, param.str, ref se, Finished);
    }

    /// <summary>Shows a style-0 request; the sequence it starts ends in <see cref="Finished"/>.</summary>
    protected abstract void ShowOwn(CommonTipParam param);

    protected void Finished()
    {
        canShow = true;
        TryShowNext();
    }
}
