using Comal.Engine.Hosting;

namespace Comal.Engine.Scenes;

/// <summary>Static access to the scenes of the current host.</summary>
public static class SceneManager
{
    /// <summary>Loads a registered scene by name at the end of the frame, replacing the loaded one.</summary>
    public static void LoadScene(string name) => EngineHost.Current.Scenes.RequestLoad(name);

    /// <summary>
    /// The scene loaded now; a load asked for this frame takes its place only at the end of the frame.
    /// </summary>
    public static Scene GetActiveScene() => EngineHost.Current.Scenes.ActiveScene;

    /// <summary>The loaded scene and, after it, the scene of objects kept across loads.</summary>
    public static IEnumerable<Scene> LoadedScenes => EngineHost.Current.Scenes.Loaded;

    /// <summary>Raised after a scene was loaded and its objects awoke.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineHost.Current.Scenes.SceneLoaded += value;
        remove => EngineHost.Current.Scenes.SceneLoaded -= value;
    }
}
