using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using VUI;

/// <summary>The older pages find the stack they stand on themselves, so they close right in the lobby and in a level.</summary>
internal static class OlderStacks
{
    /// <summary>The stack holding the component's dialog when that dialog is its top group, else null.</summary>
    public static UIStack? IsOnTop(Component dialog)
    {
        if (dialog.GetComponentInParent<UIStack>() is not { TopGroup: { } top } stack)
            return null;
        foreach (var item in top.Items)
            if (ReferenceEquals(item.Instance, dialog.GameObject))
                return stack;
        return null;
    }

    public static bool InLobby => SceneManager.GetActiveScene().Name == "Lobby";
}
