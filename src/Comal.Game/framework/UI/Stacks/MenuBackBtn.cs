using Comal.Engine.Objects;
using Comal.Engine.UI;
using Comal.Engine.UI.Events;
using VUI;

/// <summary>
/// The back button: a click closes the top dialog of the current scene's stack. The device back key (Escape on
/// the desktop) goes the same way while a dialog is open; in a running level with none open it pauses.
/// </summary>
public class MenuBackBtn : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GlobalData.GetCutUiMod()?.Back(true);

    private Action? _wake;

    // The update only answers the back key, so it waits out of the update phase until the key goes down.
    protected override void OnEnable()
    {
        var events = UiContext.Current.EventSystem;
        events.BackKeyDown += _wake ??= () => SetUpdateIdle(false);
        // Enabled after this frame's input phase with the key down: the update must still see it.
        SetUpdateIdle(!events.BackKeyPressed);
    }

    protected override void OnDisable() => UiContext.Current.EventSystem.BackKeyDown -= _wake;

    protected override void Update()
    {
        if (UiContext.Current.EventSystem.BackKeyPressed)
            BackKey();
        SetUpdateIdle(true);
    }

    /// <summary>What the back key does in the current scene.</summary>
    public static void BackKey()
    {
        var stack = GlobalData.GetCutUiMod();
        // An ad on screen is in front of every stack; it is closed by its own button only.
        if (stack is null || ModAd.Instance is { IsBusy: true })
            return;
        if (HasDialog(stack))
            stack.Back(true);
        else if (stack is ModWindowDialog level && CanPause())
            level.OnPauseBtnClick();
    }

    // The lobby's first screen, the main board, is where going back ends; every group above it is a dialog.
    private static bool HasDialog(UIStack stack) =>
        stack.Pages.Sum(page => page.Groups.Count) > (stack is LobbyUIMod ? 1 : 0);

    // Only while the player could press the HUD's pause button: after the tutorial, with no modal hint over the board
    // (its close tap covers the button, and resuming would set the game going under the hint) and before the level is over.
    private static bool CanPause() =>
        HallSceneManager.Ins is { pauseBtn.ActiveInHierarchy: true } level && level.Tutorial is not { ModalOpen: true } &&
        GlobalData.Ins is { is_game_over: false } && !GlobalData.IsLevelFinish;
}
