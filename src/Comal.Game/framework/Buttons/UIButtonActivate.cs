using Comal.Engine.Objects;
using Comal.Engine.UI.Events;

/// <summary>A click shows or hides a target object.</summary>
public sealed class UIButtonActivate : Component, IPointerClickHandler
{
    [Serialized] public GameObject? target;
    [Serialized] public bool state = true;

    public void OnPointerClick(PointerEventData eventData) => target?.SetActive(state);
}
