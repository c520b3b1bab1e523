using Comal.Engine.Time;
using Comal.Engine.UI.Events;
using Comal.Engine.UI.Widgets;

/// <summary>
/// A button that also knows long presses and double clicks, on the scaled clock (nothing fires while the game is
/// paused): the long-press start after 0.5 s held, the long press after 1.5 s, the long-press end on every release.
/// </summary>
public sealed class DoubleClickButton : Button
{
    public const float m_longPressTime = 1.5f;
    private const float LongPressStartTime = 0.5f;

    public float m_curPointDownTime;
    public bool m_isStartPress;
    public bool m_longPressTrigger;
    public bool m_longPressStart;
    public float m_longPressTimer;

    public UiEvent OnLongPress { get; set; } = new();

    public UiEvent OnDoubleClick { get; set; } = new();

    public UiEvent OnLongPressOver { get; set; } = new();

    public UiEvent OnLongPressStart { get; set; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        m_curPointDownTime = GameTime.Time;
        m_longPressStart = false;
        m_isStartPress = true;
        m_longPressTrigger = false;
        m_longPressTimer = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_isStartPress || m_longPressTrigger)
            return;
        m_longPressTimer += GameTime.DeltaTime;
        if (m_longPressTimer >= LongPressStartTime && !m_longPressStart)
        {
            OnLongPressStart.Invoke();
            m_longPressTimer = 0;
            m_longPressStart = true;
        }
        if (GameTime.Time > m_curPointDownTime + m_longPressTime)
        {
            m_isStartPress = false;
            m_longPressTrigger = true;
            OnLongPress.Invoke();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        m_isStartPress = false;
        m_longPressTrigger = false;
        OnLongPressOver.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        m_isStartPress = false;
        m_longPressTrigger = false;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (m_longPressTrigger)
            return;
        if (eventData.ClickCount == 2)
            OnDoubleClick.Invoke();
        else if (eventData.ClickCount == 1)
            base.OnPointerClick(eventData);
    }
}
