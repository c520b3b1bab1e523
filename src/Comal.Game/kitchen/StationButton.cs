using Comal.Engine.Objects;
using Comal.Engine.Time;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

/// <summary>
/// The press area of a station slot: a click, a long-press start 0.5 s into a hold and a long press at 1.5 s,
/// both on scaled time, so nothing fires while the game is frozen. Every release raises the long-press end.
/// </summary>
public sealed class StationButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public const float m_longPressTime = 1.5f;
    public const float LongPressStartTime = 0.5f;

    private float m_curPointDownTime;
    private bool m_isStartPress;
    private bool m_longPressTrigger;
    private bool m_longPressStart;
    private float m_longPressTimer;

    [Serialized] public bool interactable = true;

    public UiEvent onClick { get; } = new();
    public UiEvent OnLongPressStart { get; } = new();
    public UiEvent OnLongPress { get; } = new();
    public UiEvent OnLongPressOver { get; } = new();
    public UiEvent OnDoubleClick { get; } = new();

    public bool IsHeld => m_isStartPress;

    public void OnPointerDown(PointerEventData eventData)
    {
        m_curPointDownTime = GameTime.Time;
        m_longPressStart = false;
        m_isStartPress = true;
        m_longPressTrigger = false;
        m_longPressTimer = 0;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        m_isStartPress = false;
        m_longPressTrigger = false;
        OnLongPressOver.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        m_isStartPress = false;
        m_longPressTrigger = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_longPressTrigger || !interactable || !IsActiveAndEnabled)
            return;
        if (eventData.ClickCount == 2)
            OnDoubleClick.Invoke();
        else if (eventData.ClickCount == 1)
            onClick.Invoke();
    }

    protected override void Update()
    {
        if (!m_isStartPress || m_longPressTrigger)
            return;
        m_longPressTimer += GameTime.DeltaTime;
        if (m_longPressTimer >= LongPressStartTime && !m_longPressStart)
        {
            OnLongPressStart.Invoke();
            m_longPressTimer = 0;
            m_longPressStart = true;
        }
        if (GameTime.Time - m_curPointDownTime > m_longPressTime)
        {
            m_isStartPress = false;
            m_longPressTrigger = true;
            OnLongPress.Invoke();
        }
    }
}
