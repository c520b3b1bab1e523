using Comal.Engine.Scenes;
using VUI;

/// <summary>The stack dialogs open on in the active scene.</summary>
public static class SceneDialogStack
{
    public const int LevelSceneIndex = 2;

    /// <summary>The level's dialog stack while the level scene is active, else the lobby's.</summary>
    public static UIMod? Current =>
        SceneManager.GetActiveScene().BuildIndex == LevelSceneIndex ? ModWindowDialog.Ins : LobbyUIMod.Ins;
}
