using Comal.Engine.Time;
using Comal.Engine.UI.Widgets;

/// <summary>
/// The hold timing of the buttons that know long presses, on the scaled clock (nothing fires while the game is
/// paused): the long-press start after 0.5 s held, the long press once more than 1.5 s of game time passed.
/// </summary>
public struct LongPressTiming
{
    public const float LongPressTime = 1.5f;
    public const float LongPressStartTime = 0.5f;

    public float DownTime;
    public bool IsPressed;
    public bool Triggered;
    public bool Started;
    public float Timer;

    public void Down()
    {
        DownTime = GameTime.Time;
        Started = false;
        IsPressed = true;
        Triggered = false;
        Timer = 0;
    }

    /// <summary>Ends the hold (pointer up or exit); a long press that fired is forgotten with it.</summary>
    public void Release()
    {
        IsPressed = false;
        Triggered = false;
    }

    /// <summary>Once a frame: raises the start and the long press when their times are reached.</summary>
    public void Tick(UiEvent onStart, UiEvent onLongPress)
    {
        if (!IsPressed || Triggered)
            return;
        Timer += GameTime.DeltaTime;
        if (Timer >= LongPressStartTime && !Started)
        {
            onStart.Invoke();
            Timer = 0;
            Started = true;
        }
        if (GameTime.Time - DownTime > LongPressTime)
        {
            IsPressed = false;
            Triggered = true;
            onLongPress.Invoke();
        }
    }
}
