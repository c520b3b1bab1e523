namespace Comal.Engine.UI.Events;

// One interface per pointer event; a component implements those it handles. Events go to the topmost raycast
// target under the pointer and bubble up the parents to the nearest component that implements the interface.

/// <summary>The mark of every event handler interface, which event lookups walk up the parents for.</summary>
public interface IEventSystemHandler;

/// <summary>Hears the pointer come over the object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer came over this target.</summary>
    /// <remarks>Runs in the input phase, as do every handler's calls.</remarks>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Hears the pointer leave the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left this target, or the target stopped being hit.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Hears the primary button go down on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The primary button went down over this target; the press and click count are set.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Hears the primary button go up after a press on the object.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The primary button went up after a press on this target, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Hears clicks: a press and release on the same object without a drag between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>
    /// A press and release on this target without a drag between; <see cref="PointerEventData.ClickCount"/> tells
    /// double clicks.
    /// </summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Hears the press that may start a drag, before the drag threshold is passed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>
    /// A press landed on this drag target; the drag begins only once the pointer moves past the threshold.
    /// </summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>Hears the start of a drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved past the drag threshold while pressed; clicks are off for this press.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Hears every move of a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>
    /// The pointer moved while dragging this target; <see cref="PointerEventData.Delta"/> holds the move.
    /// </summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Hears the end of a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The button went up while dragging this target.</summary>
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Hears the mouse wheel over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel turned over this target; <see cref="PointerEventData.ScrollDelta"/> holds the turn.</summary>
    void OnScroll(PointerEventData eventData);
}
