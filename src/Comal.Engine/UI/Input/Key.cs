namespace Comal.Engine.UI.Input;

/// <summary>The keys the UI reads. Escape is the device back key.</summary>
public enum Key
{
    /// <summary>The back key: closes the top dialog or pauses a level.</summary>
    Escape,
    /// <summary>Enter or keypad Enter; ends a text field's edit.</summary>
    Enter,
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,
    /// <summary>Deletes the character after the caret.</summary>
    Delete,
    /// <summary>Moves the caret left.</summary>
    Left,
    /// <summary>Moves the caret right.</summary>
    Right,
    /// <summary>The up arrow.</summary>
    Up,
    /// <summary>The down arrow.</summary>
    Down,
    /// <summary>Moves the caret to the start.</summary>
    Home,
    /// <summary>Moves the caret to the end.</summary>
    End,
    /// <summary>The Tab key.</summary>
    Tab,
    /// <summary>The W letter key (the shooter sample's test toast).</summary>
    W,
}
