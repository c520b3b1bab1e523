using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI.Events;

/// <summary>What a pointer event knows: where the pointer is (screen pixels, y down from the top left), where it was pressed, what it hit.</summary>
public sealed class PointerEventData
{
    /// <summary>Current position in screen pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>
    /// Where the primary button last went down, in screen pixels; drags measure their threshold from it.
    /// </summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement of this frame (positive y scrolls content up).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>1 for a single click, 2 for a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled seconds of the last press; the next press within the double-click time counts on.</summary>
    public float ClickTime { get; set; }

    /// <summary>The object that received the down event.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object under the pointer that received enter.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object receiving drag events.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost raycast hit under the pointer.</summary>
    public GameObject? CurrentRaycast { get; set; }

    /// <summary>Whether a drag has begun for the current press.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether the current press may still end in a click; a drag clears it.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set by a handler to stop the event bubbling further up.</summary>
    public bool Used { get; set; }
}
