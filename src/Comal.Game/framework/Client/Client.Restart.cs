using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Scenes;

namespace GameClient;

public partial class Client
{
    /// <summary>
    /// Saves that must happen before a restart throws the scenes away (text tables, statistics, data modules);
    /// the persistence layer adds its own. The guide saves itself.
    /// </summary>
    public static event Action? SaveBeforeRestart;

    /// <summary>
    /// Empties the text tables (the boot loads them again, perhaps in another language), saves, destroys every scene
    /// object not kept across loads, destroys the client and loads "Start" again.
    /// </summary>
    public void RestartGame()
    {
        LocalizedDict.Ins.UnLoad();
        SaveBeforeRestart?.Invoke();
        GuideSystem.Ins?.Save();
        var persistent = EngineHost.Current.Scenes.Persistent;
        foreach (var scene in SceneManager.LoadedScenes.OrderBy(s => s.BuildIndex))
        {
            if (scene == persistent)
                continue;
            foreach (var root in scene.Roots.ToArray())
                EngineObject.Destroy(root);
        }
        Destroy();
        SceneManager.LoadScene("Start");
    }
}
