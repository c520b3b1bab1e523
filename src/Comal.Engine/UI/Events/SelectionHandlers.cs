namespace Comal.Engine.UI.Events;

// The selected object gets these as the selection moves (a text field takes the keyboard while selected).

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData eventData);
}

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(PointerEventData eventData);
}
