using Comal.Engine.Objects;
using Comal.Engine.UI.Events;
using GameClient;

/// <summary>
/// Hands the device back key to the plugin's quit, on devices whose plugin answers it. On the desktop Escape is
/// the UI's back key, so this does nothing there.
/// </summary>
public sealed class NativeBackPress : Component
{
    private Action? _wake;

    // Nothing to do but on the back key: out of the update phase until it goes down.
    protected override void OnEnable()
    {
        var events = EventSystem.Current;
        events.BackKeyDown += _wake ??= () => SetUpdateIdle(false);
        SetUpdateIdle(!events.BackKeyPressed);
    }

    protected override void OnDisable() => EventSystem.Current.BackKeyDown -= _wake;

    protected override void Update()
    {
        SetUpdateIdle(true);
        if (!NativeModule.Plugin.HandlesBackKey || Client.Ins?.Native is not { } native)
            return;
        if (EventSystem.Current?.BackKeyPressed == true)
            native.Quit();
    }
}
