using Comal.Engine.Objects;
using Comal.Engine.UI;

namespace Comal.Game.Tests.lobby;

/// <summary>The toast stack the boot scene has, for tests that boot straight into the lobby.</summary>
internal static class Toasts
{
    public static void Add()
    {
        Singleton<CommonTip>.Forget();
        var root = new GameObject("ModTip");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        root.AddComponent<ModTip>();
        GameObject.DontDestroyOnLoad(root);
    }
}
