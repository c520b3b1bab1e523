using Comal.Engine.Objects;
using Comal.Engine.UI.Events;
using GameClient;

/// <summary>
/// Hands the device back key to the plugin's quit, on devices whose plugin answers it. On the desktop Escape is
/// the UI's back key, so this does nothing there.
/// </summary>
public sealed class NativeBackPress : Component
{
    protected override void Update()
    {
        if (!NativeModule.Plugin.HandlesBackKey || Client.Ins?.Native is not { } native)
            return;
        if (EventSystem.Current?.BackKeyPressed == true)
            native.Quit();
    }
}
