namespace Comal.Engine.UI.Events;

// The selected object gets these as the selection moves (a text field takes the keyboard while selected).

/// <summary>Hears the object taking the keyboard.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>The object became the selected one, which takes the keyboard.</summary>
    /// <remarks>Runs in the input phase, or inside <see cref="EventSystem.SetSelected"/>.</remarks>
    void OnSelect(PointerEventData eventData);
}

/// <summary>Hears the object losing the keyboard.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Another object was selected, or none.</summary>
    void OnDeselect(PointerEventData eventData);
}
