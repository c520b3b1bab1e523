namespace Comal.Engine.UI.Input;

/// <summary>The keys the UI reads. Escape is the device back key.</summary>
public enum Key
{
    /// <summary>The back key: closes the top dialog or pauses a level.</summary>
    Escape,
    /// <summary>Confirms a text field.</summary>
    Enter,
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,
    /// <summary>Deletes the character after the caret.</summary>
    Delete,
    /// <summary>Moves the caret left.</summary>
    Left,
    /// <summary>Moves the caret right.</summary>
    Right,
    /// <summary>Moves up.</summary>
    Up,
    /// <summary>Moves down.</summary>
    Down,
    /// <summary>Moves the caret to the start.</summary>
    Home,
    /// <summary>Moves the caret to the end.</summary>
    End,
    /// <summary>Moves to the next field.</summary>
    Tab,
}
