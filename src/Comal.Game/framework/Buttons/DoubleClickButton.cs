using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

/// <summary>
/// A button that also knows long presses and double clicks, on the scaled clock (nothing fires while the game is
/// paused): the long-press start after 0.5 s held, the long press after 1.5 s, the long-press end on every release.
/// </summary>
public sealed class DoubleClickButton : Button
{
    public const float m_longPressTime = LongPressTiming.LongPressTime;

    private LongPressTiming _press;

    public float m_curPointDownTime => _press.DownTime;
    public bool m_isStartPress => _press.IsPressed;
    public bool m_longPressTrigger => _press.Triggered;
    public bool m_longPressStart => _press.Started;
    public float m_longPressTimer => _press.Timer;

    public UiEvent OnLongPress { get; set; } = new();

    public UiEvent OnDoubleClick { get; set; } = new();

    public UiEvent OnLongPressOver { get; set; } = new();

    public UiEvent OnLongPressStart { get; set; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _press.Down();
    }

    protected override void Update()
    {
        base.Update();
        _press.Tick(OnLongPressStart, OnLongPress);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        _press.Release();
        OnLongPressOver.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        _press.Release();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (_press.Triggered)
            return;
        if (eventData.ClickCount == 2)
            OnDoubleClick.Invoke();
        else if (eventData.ClickCount == 1)
            base.OnPointerClick(eventData);
    }
}
