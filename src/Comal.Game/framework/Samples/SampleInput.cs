using Comal.Engine.UI;

namespace JUtil.FsmSystem;

/// <summary>The primary pointer as the samples read it; no input source reads as nothing pressed.</summary>
internal static class SampleInput
{
    public static bool Pressed => UiContext.Current.EventSystem.Input?.PrimaryPressed ?? false;

    public static bool Held => UiContext.Current.EventSystem.Input?.PrimaryHeld ?? false;

    public static bool KeyPressed(Comal.Engine.UI.Input.Key key) => UiContext.Current.EventSystem.Input?.KeyPressed(key) ?? false;
}
