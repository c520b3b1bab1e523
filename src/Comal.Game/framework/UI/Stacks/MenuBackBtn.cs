using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;

/// <summary>
/// The back button: a click closes the top dialog of the current scene's stack; the device back key (Escape
/// on the desktop) closes the top in-level dialog when a level is loaded.
/// </summary>
public class MenuBackBtn : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GlobalData.GetCutUiMod()?.Back(true);

    protected override void Update()
    {
        if (UiContext.Current.EventSystem.BackKeyPressed)
            ModWindowDialog.Ins?.Back(true);
    }
}
