namespace Comal.Engine.UI.Input;

/// <summary>The keys the UI reads. Escape is the device back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
}
