using Comal.Engine.Objects;
using Comal.Engine.UI.Events;

/// <summary>
/// Pointer feedback on a target (its own transform by default): hover on enter, pressed on down, rest on exit and
/// up, each a short linear tween component from the current value; the rest value is captured on the first start.
/// </summary>
public abstract class PressFeedback : Component, IPointerEnterHandler, IPointerDownHandler, IPointerClickHandler, IPointerUpHandler, IPointerExitHandler
{
    [Serialized] public RectTransform? tweenTarget;
    public bool mStarted;

    protected enum Look { Rest, Hover, Pressed }

    protected override void Start()
    {
        if (mStarted)
            return;
        mStarted = true;
        tweenTarget ??= Transform;
        CaptureRest(tweenTarget);
    }

    protected override void OnDisable()
    {
        if (mStarted && tweenTarget is not null && tweenTarget.IsAlive())
            Restore(tweenTarget);
    }

    public void OnPointerEnter(PointerEventData eventData) => Go(Look.Hover);

    public void OnPointerDown(PointerEventData eventData) => Go(Look.Pressed);

    public void OnPointerUp(PointerEventData eventData) => Go(Look.Rest);

    public void OnPointerExit(PointerEventData eventData) => Go(Look.Rest);

    public void OnPointerClick(PointerEventData eventData) => Clicked();

    protected virtual void Clicked()
    {
    }

    protected abstract void CaptureRest(RectTransform target);

    /// <summary>Puts the target back at rest and switches its tween off.</summary>
    protected abstract void Restore(RectTransform target);

    protected abstract void Tween(RectTransform target, Look look);

    private void Go(Look look)
    {
        if (!mStarted)
            Start();
        Tween(tweenTarget!, look);
    }
}
