using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.Scripting;

/// <summary>What the script driver needs from the program: the same pointer and keys a player uses, pictures and state.</summary>
public interface IScriptBackend
{
    /// <summary>The screen point (pixels, y down) at the centre of an object's rectangle, or null when it has none on screen.</summary>
    Vector2? ScreenCentreOf(GameObject obj);

    /// <summary>Moves the pointer to a screen point (pixels, y down), as the mouse would.</summary>
    void PointerMove(Vector2 screen);

    /// <summary>Presses the primary button where the pointer is.</summary>
    void PointerDown();

    /// <summary>Releases the primary button; a click if it was pressed on the same target.</summary>
    void PointerUp();

    /// <summary>Turns the mouse wheel by a number of notches (positive is away from the user) at the pointer.</summary>
    void Wheel(float notches);

    /// <summary>Presses and releases a named key ("Escape", "Enter"); false when the name is unknown.</summary>
    bool Key(string name);

    /// <summary>Saves the last drawn frame as PNG; false when there is no window to take it from.</summary>
    bool Screenshot(string file);

    /// <summary>The game state as JSON.</summary>
    string Dump();
}
