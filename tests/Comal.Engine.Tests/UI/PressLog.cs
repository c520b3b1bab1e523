/*
 * Two components append "name:event" strings to the one static PointerLog.Journal, so a test can
 * read who heard what, and in which order. One takes press and hover events and the other takes
 * drags, so putting them on different objects shows which object each kind of event reaches.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Events;

namespace Comal.Engine.Tests.UI;

/// <summary>Handles hover, press and click (no drags) and writes to <see cref="PointerLog.Journal"/>.</summary>
public sealed class PressLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private void Log(string what) => PointerLog.Journal.Add($"{Name}:{what}");

    public void OnPointerEnter(PointerEventData e) => Log("enter");

    public void OnPointerExit(PointerEventData e) => Log("exit");

    public void OnPointerDown(PointerEventData e) => Log("down");

    public void OnPointerUp(PointerEventData e) => Log("up");

    public void OnPointerClick(PointerEventData e) => Log("click");
}

/// <summary>Handles drags only and writes to <see cref="PointerLog.Journal"/>.</summary>
public sealed class DragLog : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private void Log(string what) => PointerLog.Journal.Add($"{Name}:{what}");

    public void OnInitializePotentialDrag(PointerEventData e) => Log("init");

    public void OnBeginDrag(PointerEventData e) => Log("begin");

    /// <summary>
    /// Only the vertical delta is written, straight after the word: a Delta.Y of -30 gives
    /// "drag-30".
    /// </summary>
    public void OnDrag(PointerEventData e) => Log($"drag{e.Delta.Y}");

    public void OnEndDrag(PointerEventData e) => Log("end");
}
