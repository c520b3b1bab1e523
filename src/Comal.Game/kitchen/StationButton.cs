using Comal.Engine.Objects;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

/// <summary>
/// The press area of a station slot: a click, a long-press start 0.5 s into a hold and a long press at 1.5 s,
/// both on scaled time, so nothing fires while the game is frozen. Every release raises the long-press end.
/// </summary>
public sealed class StationButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public const float m_longPressTime = LongPressTiming.LongPressTime;
    public const float LongPressStartTime = LongPressTiming.LongPressStartTime;

    private LongPressTiming _press;

    [Serialized] public bool interactable = true;

    public UiEvent onClick { get; } = new();
    public UiEvent OnLongPressStart { get; } = new();
    public UiEvent OnLongPress { get; } = new();
    public UiEvent OnLongPressOver { get; } = new();
    public UiEvent OnDoubleClick { get; } = new();

    public bool IsHeld => _press.IsPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _press.Down();
        SetUpdateIdle(false);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _press.Release();
        OnLongPressOver.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData) => _press.Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_press.Triggered || !interactable || !IsActiveAndEnabled)
            return;
        if (eventData.ClickCount == 2)
            OnDoubleClick.Invoke();
        else if (eventData.ClickCount == 1)
            onClick.Invoke();
    }

    protected override void Update()
    {
        _press.Tick(OnLongPressStart, OnLongPress);
        // Only a hold has timing to do; the next press brings the update back.
        SetUpdateIdle(!_press.IsPressed || _press.Triggered);
    }
}
