using VUI;

public sealed partial class GlobalData
{
    /// <summary>The stack dialogs open on in the current scene: the level's dialog stack, else the lobby's.</summary>
    public static UIMod? GetCutUiMod() => SceneDialogStack.Current;
}
