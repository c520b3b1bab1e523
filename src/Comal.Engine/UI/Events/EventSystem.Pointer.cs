/*
 * Turns the object the raycast hit into enter, exit, press, drag and click calls, with the
 * pointer's state carried between frames in `_pointer`. `Process` runs enter and exit first, then
 * `Press`, `Drag` and `Release`, so a press and release in one frame can still click. `Press`
 * picks the pressed and drag objects, which `Drag` and `Release` work on until `Release` clears
 * them.
 */
using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI.Events;

public sealed partial class EventSystem
{
    private readonly List<GameObject> _hovered = new(16);
    /// <summary>
    /// Kept apart from `PointerPress`, which `Release` clears, so the next press can still be
    /// compared for a double click.
    /// </summary>
    private GameObject? _lastPress;
    private Vector2 _lastPressPosition;

    private void HandleEnterExit(GameObject? hit)
    {
        var p = _pointer;
        if (p.PointerEnter is { } entered && !entered.IsAlive())
            p.PointerEnter = null;
        if (p.PointerEnter == hit)
            return;
        // Moving from A/B/C to A/B/D gives B: C exits, D enters, and B and A hear nothing.
        var common = CommonAncestor(p.PointerEnter, hit);
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var h = _hovered[i];
            if (common is not null && common.Transform.IsChildOf(h.Transform))
                continue;
            _hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler>(h, Reset(p));
        }
        p.PointerEnter = hit;
        for (var t = hit?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            _hovered.Add(t.GameObject);
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, Reset(p));
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
                return t.GameObject;
        }
        return null;
    }

    private void Press(GameObject? hit)
    {
        var p = Reset(_pointer);
        p.EligibleForClick = true;
        p.Dragging = false;
        p.PressPosition = p.Position;
        // Deselects before the down event, so a selection made by a down handler stays.
        if (Selected is { } selected && (hit is null || !hit.Transform.IsChildOf(selected.Transform)))
            SetSelected(null);

        // Without a down handler the nearest click handler counts as pressed, since `Release`
        // clicks only the object in `PointerPress`.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, p)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        var now = (float)_context.Host.Time.UnscaledTime;
        // Timed against the press before, not the first: at the default 0.3, presses at 1.0, 1.2
        // and 1.4 on one spot count 1, 2, 3.
        if (pressed is not null && pressed == _lastPress && now - p.ClickTime < DoubleClickTime &&
            Vector2.Distance(p.Position, _lastPressPosition) <= DoubleClickDistance)
            p.ClickCount++;
        else
            p.ClickCount = 1;
        p.ClickTime = now;
        _lastPress = pressed;
        _lastPressPosition = p.Position;
        p.PointerPress = pressed;

        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (p.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.PointerDrag, p);
    }

    private void Drag()
    {
        var p = _pointer;
        if (p.PointerDrag is null || !p.PointerDrag.IsAlive())
            return;
        // Measured from the press position, not per frame: at the default 10, a total move of (6,
        // 8) begins the drag.
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(p.PointerDrag, Reset(p));
            p.Dragging = true;
            // A drag taken by another object than the pressed one ends the press: no click follows.
            if (p.PointerPress != p.PointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, Reset(p));
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        // Also runs in the frame the drag begins; a still pointer sends nothing.
        if (p.Dragging && p.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(p.PointerDrag, Reset(p));
    }

    private void Release(GameObject? hit)
    {
        var p = Reset(_pointer);
        ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, p);
        // Looked up again at the release point: released off the pressed object, the two differ
        // and no click is sent.
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (p.EligibleForClick && p.PointerPress is not null && p.PointerPress == clickHandler)
            ExecuteEvents.Execute<IPointerClickHandler>(clickHandler, Reset(p));
        if (p.Dragging && p.PointerDrag is not null)
            ExecuteEvents.Execute<IEndDragHandler>(p.PointerDrag, Reset(p));
        // Cleared last, so the up, click and end-drag handlers can still read the drag state.
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
    }
}
