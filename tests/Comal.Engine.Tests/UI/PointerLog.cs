/*
 * Records the pointer events an object receives as short text, so that a test can compare a whole
 * sequence with one string. The handlers pass through Log into the journal of the current thread,
 * in the order they are called. Tests must therefore read the journal on the thread that stepped
 * the UI.
 */
using Comal.Engine.Objects;
using Comal.Engine.UI.Events;

namespace Comal.Engine.Tests.UI;

/// <summary>Handles every pointer event and writes "object:event" to a shared journal.</summary>
public sealed class PointerLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // One journal per test thread: test classes run side by side.
    [ThreadStatic] private static List<string>? _journal;

    /// <summary>
    /// Created on first use in each thread, because an initializer on a thread-static field runs
    /// for one thread alone.
    /// </summary>
    public static List<string> Journal => _journal ??= new();

    public int LastClickCount { get; private set; }

    private void Log(string what) => Journal.Add($"{Name}:{what}");

    public void OnPointerEnter(PointerEventData e) => Log("enter");

    public void OnPointerExit(PointerEventData e) => Log("exit");

    public void OnPointerDown(PointerEventData e) => Log("down");

    public void OnPointerUp(PointerEventData e) => Log("up");

    public void OnPointerClick(PointerEventData e)
    {
        LastClickCount = e.ClickCount;
        Log($"click{e.ClickCount}");
    }

    public void OnInitializePotentialDrag(PointerEventData e) => Log("init");

    public void OnBeginDrag(PointerEventData e) => Log("begin");

    /// <summary>
    /// Logs the horizontal movement alone, so a purely vertical drag reads "drag0".
    /// </summary>
    public void OnDrag(PointerEventData e) => Log($"drag{e.Delta.X}");

    public void OnEndDrag(PointerEventData e) => Log("end");

    public void OnScroll(PointerEventData e) => Log($"scroll{e.ScrollDelta.Y}");
}
